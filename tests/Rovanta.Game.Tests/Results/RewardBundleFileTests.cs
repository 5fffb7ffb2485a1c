/*
 * Checks reward bundle loading from two sides. One test starts a full core and looks at the
 * bundles that IAPPrime and DataManager hold afterwards; the other calls RewardDataSO.ReadFolder
 * directly on a folder of hand-written JSON. Both open a LogCapture before the loading, because a
 * rejected file is reported as a log line while the reading goes on to the next file.
 */
using Rovanta.Game.Tests.Data;

namespace Rovanta.Game.Tests.Results;

/// <summary>The bundle files: the shipped ones fill every pack, and a bad file is reported and left out.</summary>
public class RewardBundleFileTests
{
    [Fact]
    public void The_shipped_bundles_have_distinct_Guids_and_give_every_pack_and_the_VIP_records_their_bundle()
    {
        using var core = new CoreHost();
        // The capture must exist before Start, or lines logged during start-up would be missed and
        // the last assertion would check nothing.
        using var log = new LogCapture();
        core.Start();

        var prime = IAPPrime.ins!;
        var packs = new[]
        {
            prime._removeAdsBundlePack, prime._professionalBundle, prime._masterBundle, prime._megaBundle, prime._coinBundle,
            prime._coin1Bundle, prime._coin2Bundle, prime._coin3Bundle, prime._coin4Bundle, prime._coin5Bundle,
            prime._neveGiveUp, prime._vipPack1, prime._vipPack2, prime._vipPack3,
        };
        Assert.All(packs, Assert.NotNull);
        // The set drops repeated Guids, so its count falls below the number of packs as soon as
        // two fields share one.
        Assert.Equal(packs.Length, new HashSet<string>(Array.ConvertAll(packs, p => p!.Guid)).Count);
        Assert.All(packs, p => Assert.True(p!.IsContainRewardType(RewardItemType.Coin)));
        Assert.True(prime._removeAdsBundlePack!.IsContainRewardType(RewardItemType.RemoveAds));
        // Assert.Same compares references: the three-day record must point at the very object
        // found by its Guid, not at an equal copy.
        Assert.Same(DataManager.ins!.GetVipPackByGUID(CoreScene.VIP_DAILY_REWARD_GUID), DataManager.ins.gameData!.VipPackData3Day!.RewardDataSo);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("RewardDataSO", StringComparison.Ordinal) || l.StartsWith("RewardCatalog", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_without_a_Guid_with_a_repeated_one_an_unknown_item_kind_or_broken_text_is_left_out()
    {
        using var core = new CoreHost();
        using var log = new LogCapture();
        string folder = Path.Combine(core.DataDir, "rewards");
        Directory.CreateDirectory(folder);
        // An item kind may be given by name or by number; 3 must come back as Booster3.
        File.WriteAllText(Path.Combine(folder, "a-good.json"), "{\"Guid\":\"g1\",\"RewardInfos\":[{\"RewardItemType\":\"Coin\",\"Count\":5},{\"RewardItemType\":3,\"Count\":1}]}");
        // The first holder of g1 stays. Had this empty bundle replaced it, reading RewardInfos[1]
        // below would fail.
        File.WriteAllText(Path.Combine(folder, "b-again.json"), "{\"Guid\":\"g1\",\"RewardInfos\":[]}");
        File.WriteAllText(Path.Combine(folder, "c-no-guid.json"), "{\"RewardInfos\":[{\"RewardItemType\":\"Coin\",\"Count\":5}]}");
        File.WriteAllText(Path.Combine(folder, "d-gem.json"), "{\"Guid\":\"g4\",\"RewardInfos\":[{\"RewardItemType\":\"Gem\",\"Count\":5}]}");
        // Numbers are checked like names: 9 gets its file left out just as the name Gem does.
        File.WriteAllText(Path.Combine(folder, "e-nine.json"), "{\"Guid\":\"g5\",\"RewardInfos\":[{\"RewardItemType\":9,\"Count\":5}]}");
        File.WriteAllText(Path.Combine(folder, "f-broken.json"), "{\"Guid\":");

        var bundles = RewardDataSO.ReadFolder(folder);

        var good = Assert.Single(bundles);
        Assert.Equal("g1", good.Guid);
        Assert.Equal(RewardItemType.Booster3, good.RewardInfos[1].RewardItemType);
        // Each bad file must give exactly one line, so none is dropped silently or reported twice.
        foreach (var file in new[] { "b-again.json", "c-no-guid.json", "d-gem.json", "e-nine.json", "f-broken.json" })
            Assert.Single(log.Lines, l => l.StartsWith("RewardDataSO: " + file + " left out: ", StringComparison.Ordinal));
    }
}
