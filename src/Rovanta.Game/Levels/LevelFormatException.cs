namespace Rovanta.Game;

/// <summary>A level file that breaks a rule of the board; names the file and the field.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string file, string field, string problem, Exception? inner = null)
        : base(file + ": " + field + ": " + problem, inner)
    {
        File = file;
        Field = field;
    }

    public string File { get; }
    public string Field { get; }
}
