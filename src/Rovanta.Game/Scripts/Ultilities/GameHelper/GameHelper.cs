using System.Numerics;
using Newtonsoft.Json;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Shared free helpers: shuffles on a generator of their own, enum parsing, copies, preferences, angles, children, times.</summary>
public static partial class GameHelper
{
    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    private static readonly JsonSerializerSettings CopySettings = new() { ObjectCreationHandling = ObjectCreationHandling.Replace };

    private static Random? rng;

    static GameHelper() => StaticState.OnReset(() => rng = null);

    /// <summary>Seeded from the device calendar when first drawn from, so a simulated calendar gives the same shuffles.</summary>
    private static Random Rng => rng ??= new Random(unchecked((int)DeviceClock.UtcNow.Ticks ^ (int)(DeviceClock.UtcNow.Ticks >> 32)));

    /// <summary>Fisher-Yates from the back; the draw comes before the decrement, so an element may stay.</summary>
    public static void Shuffle<T>(T[] array) => Shuffle(array.AsSpan());

    public static void Shuffle<T>(List<T> list) => Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list));

    private static void Shuffle<T>(Span<T> items)
    {
        int k = items.Length;
        while (k > 1)
        {
            int j = Rng.Next(k);
            k--;
            (items[k], items[j]) = (items[j], items[k]);
        }
    }

    /// <summary>The member named <paramref name="value"/>, ignoring case; numbers are not names.</summary>
    public static T ToEnum<T>(string value) where T : struct, Enum
    {
        foreach (string name in Enum.GetNames<T>())
        {
            if (string.Equals(name, value, StringComparison.OrdinalIgnoreCase)) return Enum.Parse<T>(name);
        }
        throw new ArgumentException(value + " is not a member of " + typeof(T).Name + ".", nameof(value));
    }

    public static T ToEnum<T>(int value) where T : struct, Enum
    {
        string name = Enum.GetName(typeof(T), value) ?? throw new ArgumentException(value + " is not a member of " + typeof(T).Name + ".", nameof(value));
        return Enum.Parse<T>(name);
    }

    /// <summary>A deep copy through the saved-record JSON form (public fields); lists are rebuilt, not appended to.</summary>
    public static T DeepClone<T>(T obj) =>
        JsonConvert.DeserializeObject<T>(JsonConvert.SerializeObject(obj, CopySettings), CopySettings)
        ?? throw new JsonSerializationException("The copy of a " + typeof(T).Name + " came back empty.");

    public static float PlayerPref_float(string key, float v = 0f)
    {
        var prefs = EngineCore.Running.Prefs;
        if (!prefs.HasKey(key)) prefs.SetFloat(key, v);
        return prefs.GetFloat(key);
    }

    public static int PlayerPref_int(string key, int v = 0)
    {
        var prefs = EngineCore.Running.Prefs;
        if (!prefs.HasKey(key)) prefs.SetInt(key, v);
        return prefs.GetInt(key);
    }

    public static string PlayerPref_string(string key)
    {
        var prefs = EngineCore.Running.Prefs;
        if (!prefs.HasKey(key)) prefs.SetString(key, "");
        return prefs.GetString(key);
    }

    public static float GetAngle(Transform t, Vector3 target) => GetAngle(t.Position, target);

    public static float GetAngle(Vector3 t, Vector3 target) => MathF.Atan2(target.Y - t.Y, target.X - t.X) * MathX.Rad2Deg - 90f;

    public static float GetAngle(Vector3 t) => MathF.Atan2(t.Y, t.X) * MathX.Rad2Deg;

    public static float GetAngle(Vector2 t) => MathF.Atan2(t.Y, t.X) * MathX.Rad2Deg;

    public static float GetAngleZero(Vector3 t, Vector3 target) => MathF.Atan2(target.Y - t.Y, target.X - t.X) * MathX.Rad2Deg + 90f;

    /// <summary><paramref name="t"/> moved toward <paramref name="b"/> by <paramref name="s"/> without passing it.</summary>
    public static float Lerp(float t, float b, float s) => t < b ? MathF.Min(t + s, b) : MathF.Max(t - s, b);

    /// <summary>A world point in the canvas's units, origin at the canvas centre.</summary>
    public static Vector2 WorldToCanvas(Canvas canvas, Vector3 worldPosition, Camera? camera = null)
    {
        camera ??= Camera.Main ?? throw new InvalidOperationException("There is no main camera.");
        var viewport = camera.WorldToViewportPoint(worldPosition);
        var size = canvas.RectTransform.Rect.Size;
        return new Vector2(viewport.X * size.X - size.X / 2f, viewport.Y * size.Y - size.Y / 2f);
    }

    public static Color SetColorAlpha(Color color, float alpha) => color.WithAlpha(alpha);

    public static List<Vector3> FlipList(List<Vector3> list)
    {
        var flipped = new List<Vector3>(list.Count);
        for (int i = 0; i < list.Count; i++) flipped.Add(new Vector3(-list[i].X, list[i].Y, 0f));
        return flipped;
    }

    /// <summary>Whole seconds from 1970-01-01 to the device's local wall clock (Unix time plus the zone offset), saturating at the int range.</summary>
    public static int CurrentTimeInSecond => WholeSecondsSince1970(DeviceClock.Now);

    /// <summary>Whole seconds from 1970-01-01 00:00 to <paramref name="wallClock"/>, read as it stands, saturating at the int range.</summary>
    public static int WholeSecondsSince1970(DateTime wallClock)
    {
        double seconds = Math.Truncate((wallClock - UnixEpoch).TotalSeconds);
        return seconds >= int.MaxValue ? int.MaxValue : seconds <= int.MinValue ? int.MinValue : (int)seconds;
    }

    public static int GetDayNow => CurrentTimeInSecond / 86400;
}
