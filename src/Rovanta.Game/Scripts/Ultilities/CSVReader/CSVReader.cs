/*
 * Turns semicolon-separated text into rows or key-value pairs. The public readers cut the text
 * into lines, at line breaks or at spaces as well, and hand the pieces to ReadRows or ReadPairs,
 * which split the fields and pass the values through Clean. Read starts from a resource name
 * instead, which ResolveResource must first turn into an existing path under the content folder.
 * The first line never yields data: ReadRows takes the column names from it and ReadPairs skips
 * it.
 */
using System.Text.RegularExpressions;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Reads semicolon-separated tables into rows (column name to value) or into a key-to-value map. The
/// readers that split lines at spaces too write a space inside a field as "|". Fields are kept as text,
/// so the readers depend on no culture.
/// </summary>
public static class CSVReader
{
    public const string SPLIT_RE = ";";
    /// <summary>
    /// Each match is a single character, so "\r\n" leaves an empty piece between its halves; both
    /// parsers drop that piece because its first field is empty.
    /// </summary>
    public const string LINE_SPLIT_RE = "\\n|\\r";
    public static readonly char[] TRIM_CHARS = { '"' };
    public const string space = "|";

    private static readonly char[] CharLineBreaks = { ' ', '\n', '\r' };
    /// <summary>
    /// Tried in this order, so the name as given wins: "items" looks for items, then items.csv,
    /// then items.txt.
    /// </summary>
    private static readonly string[] ResourceExtensions = { "", ".csv", ".txt" };

    /// <summary>The table of that name in the content folder (with or without its extension); an empty list when it is missing or lies outside.</summary>
    public static List<Dictionary<string, string>> Read(string resourceName)
    {
        string? path = ResolveResource(resourceName);
        if (path is null) return new List<Dictionary<string, string>>();
        return ReadRows(Regex.Split(File.ReadAllText(path), LINE_SPLIT_RE), replaceSpaceMark: false);
    }

    /// <summary>
    /// Splitting at spaces lets a whole table sit on one line: "id;name 1;Old|Town" yields one row
    /// with id "1" and name "Old Town".
    /// </summary>
    public static List<Dictionary<string, string>> ReadStringData(string? text) =>
        string.IsNullOrEmpty(text) ? new List<Dictionary<string, string>>() : ReadRows(text.Split(CharLineBreaks), replaceSpaceMark: true);

    public static List<Dictionary<string, string>> ReadStringDataType(string? text) =>
        string.IsNullOrEmpty(text) ? new List<Dictionary<string, string>>() : ReadRows(Regex.Split(text, LINE_SPLIT_RE), replaceSpaceMark: true);

    public static Dictionary<string, string> ReadKeyValue(string? text) =>
        text is null ? new Dictionary<string, string>() : ReadPairs(Regex.Split(text, LINE_SPLIT_RE));

    public static Dictionary<string, string> ReadKeyValueType(string? text) =>
        text is null ? new Dictionary<string, string>() : ReadPairs(text.Split(CharLineBreaks));

    private static List<Dictionary<string, string>> ReadRows(string[] lines, bool replaceSpaceMark)
    {
        var rows = new List<Dictionary<string, string>>();
        if (lines.Length < 2) return rows;
        string[] header = Regex.Split(lines[0], SPLIT_RE);
        for (int i = 1; i < lines.Length; i++)
        {
            string[] fields = Regex.Split(lines[i], SPLIT_RE);
            // A blank line splits into one empty field, so this drops blank lines, and with them
            // rows whose first column is empty.
            if (fields.Length == 0 || fields[0].Length == 0) continue;
            var row = new Dictionary<string, string>();
            // A short row lacks the keys of its missing last columns, fields beyond the header are
            // ignored, and a repeated header name keeps the rightmost value.
            int columns = Math.Min(header.Length, fields.Length);
            for (int j = 0; j < columns; j++) row[header[j]] = Clean(fields[j], replaceSpaceMark);
            rows.Add(row);
        }
        return rows;
    }

    private static Dictionary<string, string> ReadPairs(string[] lines)
    {
        var pairs = new Dictionary<string, string>();
        for (int i = 1; i < lines.Length; i++)
        {
            string[] fields = Regex.Split(lines[i], SPLIT_RE);
            if (fields[0].Length == 0) continue;
            if (fields.Length < 2)
            {
                // The number is the index among the split pieces, empty ones included: with "\r\n"
                // endings the second line of the text is reported as 2.
                Log.Warning("CSV line " + i + " has a key and no value; skipped");
                continue;
            }
            // A repeated key keeps its last value, and fields after the second are ignored.
            pairs[Clean(fields[0], replaceSpaceMark: true)] = Clean(fields[1], replaceSpaceMark: true);
        }
        return pairs;
    }

    private static string Clean(string field, bool replaceSpaceMark)
    {
        // Quotes go only from the ends, and they do not protect a semicolon, which has already
        // split the field by now.
        string trimmed = field.Trim(TRIM_CHARS);
        return replaceSpaceMark ? trimmed.Replace(space, " ", StringComparison.Ordinal) : trimmed;
    }

    /// <summary>The file a resource name stands for, only ever inside the content folder.</summary>
    private static string? ResolveResource(string resourceName)
    {
        if (string.IsNullOrEmpty(resourceName) || Path.IsPathRooted(resourceName) || HasParentStep(resourceName))
        {
            Log.Warning("CSV resource refused: " + resourceName);
            return null;
        }
        string root = Path.GetFullPath(Settings.ContentFolder);
        // The closing separator keeps a sibling folder from passing the prefix test: with the root
        // /game/data, the path /game/data2/x would otherwise match.
        string rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        for (int i = 0; i < ResourceExtensions.Length; i++)
        {
            string candidate = Path.GetFullPath(Path.Combine(root, resourceName + ResourceExtensions[i]));
            if (!candidate.StartsWith(rootWithSeparator, StringComparison.Ordinal))
            {
                Log.Warning("CSV resource refused: " + resourceName);
                return null;
            }
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static bool HasParentStep(string path)
    {
        string[] steps = path.Split('/', '\\');
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i] == "..") return true;
        }
        return false;
    }
}
