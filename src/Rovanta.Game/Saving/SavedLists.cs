using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Rovanta.Game;

/// <summary>
/// The one rule for lists in saved records, applied after every read: a list or array stored as JSON null
/// reads as empty, and a null entry in a list of records is dropped, so no caller ever meets a missing list.
/// Nested records and the records inside lists are mended the same way.
/// </summary>
public static class SavedLists
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static void Mend(object record) => Mend(record, depth: 0);

    private static void Mend(object record, int depth)
    {
        // Saved records are shallow; the bound only guards against a record that refers to itself.
        if (depth > 16) return;
        foreach (var field in Fields.GetOrAdd(record.GetType(), RecordFields))
        {
            var type = field.FieldType;
            object? value = field.GetValue(record);
            if (type.IsArray)
            {
                if (value is null) field.SetValue(record, Array.CreateInstance(type.GetElementType()!, 0));
                else MendEntries((IList)value, depth);
            }
            else if (IsList(type))
            {
                if (value is null) field.SetValue(record, Activator.CreateInstance(type));
                else
                {
                    var list = (IList)value;
                    if (IsRecord(type.GetGenericArguments()[0]))
                    {
                        for (int i = list.Count - 1; i >= 0; i--)
                        {
                            if (list[i] is null) list.RemoveAt(i);
                        }
                    }
                    MendEntries(list, depth);
                }
            }
            else if (value is not null && IsRecord(type))
            {
                Mend(value, depth + 1);
            }
        }
    }

    private static void MendEntries(IList list, int depth)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is { } entry && IsRecord(entry.GetType())) Mend(entry, depth + 1);
        }
    }

    private static FieldInfo[] RecordFields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    // The game's own record classes; texts, dates and the framework's types are values here.
    private static bool IsRecord(Type type) => type.IsClass && type.Assembly == typeof(SavedLists).Assembly;
}
