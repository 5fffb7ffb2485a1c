/*
 * Lets Json.NET store a dictionary as an object with two lists: the lists are refilled from the
 * map just before writing, and the map is rebuilt from them after reading, so between those
 * moments they do not follow changes to the map.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Rovanta.Game;

/// <summary>A map stored as two parallel lists, keys and values, rebuilt into the map after reading.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    [JsonProperty] public List<TKey> KeyList = new();
    [JsonProperty] public List<TValue> ValueList = new();

    [OnSerializing]
    internal void OnBeforeSerialize(StreamingContext context)
    {
        KeyList.Clear();
        ValueList.Clear();
        foreach (var pair in this)
        {
            KeyList.Add(pair.Key);
            ValueList.Add(pair.Value);
        }
    }

    [OnDeserialized]
    internal void OnAfterDeserialize(StreamingContext context)
    {
        Clear();
        // Pairs are matched by index, so both lists must keep the same order; a repeated key or a
        // missing value throws here.
        for (int i = 0; i < KeyList.Count; i++) Add(KeyList[i], ValueList[i]);
    }
}
