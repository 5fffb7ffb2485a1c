using Newtonsoft.Json;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: bundle files in content/rewards, one bundle per file, each with its own Guid.</summary>
public partial class RewardDataSO
{
    public const string RewardFolder = "rewards";

    public static string ContentRewardFolder => Path.Combine(Settings.ContentFolder, RewardFolder);

    /// <summary>
    /// Every bundle of the folder, in file-name order. A file that cannot be read, has no Guid, repeats an
    /// earlier Guid or names an unknown item kind is reported in the log and left out.
    /// </summary>
    public static List<RewardDataSO> ReadFolder(string folder)
    {
        var bundles = new List<RewardDataSO>();
        if (!Directory.Exists(folder))
        {
            Log.Error("RewardDataSO: no bundle folder " + folder);
            return bundles;
        }
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        var guids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < files.Length; i++)
        {
            string file = Path.GetFileName(files[i]);
            string? fault = TryRead(files[i], out var bundle);
            if (fault is null && !guids.Add(bundle!.Guid)) fault = "repeats the Guid " + bundle.Guid;
            if (fault is null) bundles.Add(bundle!);
            else Log.Error("RewardDataSO: " + file + " left out: " + fault);
        }
        return bundles;
    }

    private static string? TryRead(string path, out RewardDataSO? bundle)
    {
        bundle = null;
        try
        {
            bundle = JsonText.Read<RewardDataSO>(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        if (string.IsNullOrWhiteSpace(bundle.Guid)) return "it has no Guid";
        var infos = bundle.RewardInfos;
        for (int i = 0; i < infos.Length; i++)
        {
            if (infos[i] is null) return "entry " + i + " is empty";
            if (!Enum.IsDefined(infos[i].RewardItemType)) return "entry " + i + " has an unknown item kind";
        }
        return null;
    }
}
