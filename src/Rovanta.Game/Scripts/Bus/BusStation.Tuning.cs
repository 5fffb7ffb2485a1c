/*
 * Reads the dispatcher's authored curve keys from JSON in the content folder and builds the
 * AnimationCurve that OnCreate gives a station without one, for SpreadColor to sample.
 */
using Rovanta.Engine;

namespace Rovanta.Game;

public sealed partial class BusStation
{
    /// <summary>The dispatcher's authored values (content/dispatch.json).</summary>
    public sealed class DispatchTuning
    {
        public const string FileName = "dispatch.json";

        /// <summary>The keys of <see cref="BusStation.spreadCurve"/>: time in [0, 1], the chance of the segment's first colour.</summary>
        public List<Key> spreadCurve = new();

        public static DispatchTuning Load(string path) => JsonText.Read<DispatchTuning>(File.ReadAllText(path));

        public static DispatchTuning LoadFromContent() => Load(Path.Combine(Settings.ContentFolder, FileName));

        public AnimationCurve BuildSpreadCurve()
        {
            // An empty list fails here, while the station is being created, so no keyless curve
            // reaches SpreadColor.
            if (spreadCurve.Count == 0) throw new InvalidDataException(FileName + ": spreadCurve needs at least one key.");
            var keys = new CurveKey[spreadCurve.Count];
            for (int i = 0; i < keys.Length; i++)
            {
                var k = spreadCurve[i];
                // Keys keep their listed order. SpreadColor samples at i / total, so time 1 is
                // never reached: 10 passengers end at 0.9.
                keys[i] = new CurveKey(k.time, k.value, k.inTangent, k.outTangent);
            }
            return new AnimationCurve(keys);
        }

        public sealed class Key
        {
            public float time;
            /// <summary>
            /// At spread 1 this is the chance itself, so 0.5 means an even pick.
            /// </summary>
            public float value;
            public float inTangent;
            public float outTangent;
        }
    }
}
