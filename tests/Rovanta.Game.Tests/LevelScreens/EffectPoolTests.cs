/*
 * Checks that pooled effects are handed out, returned and reused, that bubbles sit over passengers
 * and clear with their layer, and that empty authored lists are refused by name. Tests of the
 * shared templates build the effect root on a headless host and step one frame before they read
 * the static ProjectileManager.ins or EmojiPopping.cur. The idle lists in grandPool are indexed by
 * effect kind cast to int, and hold an effect only while it is not shown.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.LevelScreens;

/// <summary>The pooled effects and the emoji bubbles over passengers.</summary>
public class EffectPoolTests
{
    [Fact]
    public void Two_hits_on_an_empty_pool_make_two_sparks_and_both_are_idle_after_their_lifetime()
    {
        using var host = new HeadlessHost(new HeadlessOptions { IsReachable = false });
        EffectTemplates.EffectRoot(null);
        host.Step();
        var pool = ProjectileManager.ins!;

        var first = pool.Pop(ProjectileType.HitSpark, new Vector3(1f, 0f, 2f), Quaternion.Identity);
        var second = pool.Pop(ProjectileType.HitSpark, new Vector3(-1f, 0f, 2f), Quaternion.Identity);
        // The first spark is still playing, so the second pop has to make a new one rather than
        // hand out the same object twice.
        Assert.NotSame(first, second);
        Assert.Equal(new Vector3(1f, 0f, 2f), first.Transform.Position);
        Assert.True(first.GetComponent<ParticleBurst>()!.IsPlaying);
        Assert.Empty(pool.grandPool[(int)ProjectileType.HitSpark]);

        // Both sparks were popped with no frame between them, so one wait of a lifetime plus 0.05
        // s covers both.
        host.RunRealSeconds(first.lifeTime + 0.05);
        var idle = pool.grandPool[(int)ProjectileType.HitSpark];
        Assert.Equal(2, idle.Count);
        Assert.Contains(first, idle);
        Assert.Contains(second, idle);
        Assert.False(first.GameObject.ActiveSelf);

        // Either spark may come back. The list fetched above is the pool's own, so its count drops
        // from 2 to 1 with this pop.
        var again = pool.Pop(ProjectileType.HitSpark, Vector3.Zero, Quaternion.Identity);
        Assert.True(again == first || again == second);
        Assert.Single(idle);
    }

    [Fact]
    public void A_push_of_an_idle_effect_adds_it_once_restores_its_scale_and_cancels_its_pending_auto_push()
    {
        using var host = new HeadlessHost(new HeadlessOptions { IsReachable = false });
        EffectTemplates.EffectRoot(null);
        host.Step();
        var pool = ProjectileManager.ins!;
        var spark = pool.Pop(ProjectileType.LittleSpark, Vector3.Zero, Quaternion.Identity).SetScale(new Vector3(3f));
        Assert.True(spark.IsScaleChanged);

        pool.Push(spark);
        // The second push meets an effect that is already idle. If it were listed twice, two later
        // pops would share one object.
        pool.Push(spark);
        var idle = pool.grandPool[(int)ProjectileType.LittleSpark];
        Assert.Single(idle);
        Assert.Equal(spark.RootScale, spark.Transform.LocalScale);
        Assert.False(spark.IsScaleChanged);

        // Shown again at once, it must outlive the first show's lifetime.
        Assert.Same(spark, pool.Pop(ProjectileType.LittleSpark, Vector3.Zero, Quaternion.Identity));
        // Two waits of 0.6 lifetimes: still shown at 0.6, put away by its own auto push by 1.2.
        host.RunRealSeconds(spark.lifeTime * 0.6);
        Assert.True(spark.GameObject.ActiveSelf);
        host.RunRealSeconds(spark.lifeTime * 0.6);
        Assert.False(spark.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_effect_kind_has_its_template_in_type_order()
    {
        using var host = new HeadlessHost(new HeadlessOptions { IsReachable = false });
        EffectTemplates.EffectRoot(null);
        host.Step();
        // A template stored in the wrong slot would come back with a projectileType other than the
        // one asked for.
        foreach (var type in Enum.GetValues<ProjectileType>())
            Assert.Equal(type, ProjectileManager.ins!.Pop(type, Vector3.Zero, Quaternion.Identity).projectileType);
    }

    [Fact]
    public void Bubbles_pop_over_passengers_follow_them_and_all_clear_when_the_layer_goes_off()
    {
        using var h = new LevelScreenHost();
        EffectTemplates.EffectRoot(null);
        h.Host.Step();
        h.LoadContentLevel(10);
        var emoji = EmojiPopping.cur!;
        Assert.False(emoji.layerObject!.ActiveSelf);

        EmojiPopping.Activate(true);
        // One pop per bubble fills every flag, which holds only if a pop picks a bubble that is
        // not yet shown.
        for (int i = 0; i < emoji.emojiTrans.Length; i++) emoji.PopEmoji();
        Assert.All(emoji.emojiFlags, Assert.True);
        Assert.All(emoji.emojiObjects, bubble => Assert.True(bubble.ActiveSelf));
        // Every bubble shown: one more pop shows nothing more.
        emoji.PopEmoji();
        Assert.All(emoji.emojiFlags, Assert.True);
        foreach (var bubble in emoji.emojiTrans) Assert.Contains(JunkPile.ins!.ActiveMinions, m => IsOver(bubble, m, emoji));

        EmojiPopping.Activate(false);
        Assert.All(emoji.emojiFlags, Assert.False);
        Assert.All(emoji.emojiObjects, bubble => Assert.False(bubble.ActiveSelf));
        // Game time runs on with the layer off, so a pop still pending from before would set a
        // flag here.
        h.RunSeconds(3.0);
        Assert.All(emoji.emojiFlags, Assert.False);
    }

    [Fact]
    public void With_no_passenger_on_the_board_no_bubble_shows_and_no_flag_is_set()
    {
        using var host = new HeadlessHost(new HeadlessOptions { IsReachable = false });
        EffectTemplates.EffectRoot(null);
        host.Step();
        EmojiPopping.Activate(true);
        // The layer is on but there is no board, so timed pops find no passenger to sit over.
        host.RunGameSeconds(5.0);
        Assert.All(EmojiPopping.cur!.emojiFlags, Assert.False);
        Assert.All(EmojiPopping.cur.emojiObjects, bubble => Assert.False(bubble.ActiveSelf));
    }

    private static bool IsOver(Transform bubble, Minion minion, EmojiPopping emoji)
    {
        // Passengers on the board use a different offset from those standing in line, so the
        // expected bubble position depends on the passenger's state.
        var offset = minion.IsOnBoard ? emoji.offsetFromMinionOnBoard : emoji.offsetFromMinion;
        return Vector3.Distance(bubble.Position, minion.Transform.Position + offset) < 1e-3f;
    }

    [Theory]
    [InlineData("durationOptions")]
    [InlineData("timeSpaceOptions")]
    public void Empty_bubble_time_lists_are_refused_when_the_bubbles_are_set_up_naming_the_list(string empty)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Effects");
        // Inactive before the component is added, so set-up waits for SetActive(true) and the list
        // can be emptied first. The exception then comes out of that call.
        go.SetActive(false);
        var emoji = go.AddComponent<EmojiPopping>();
        if (empty == "durationOptions") emoji.durationOptions = Array.Empty<float>();
        else emoji.timeSpaceOptions = Array.Empty<float>();

        var error = Assert.Throws<AssetAuthoringException>(() => go.SetActive(true));

        Assert.Equal(("EmojiPopping", empty), (error.Asset, error.Field));
        // A refused set-up must not leave itself behind as the current instance.
        Assert.Null(EmojiPopping.cur);
    }

    [Fact]
    public void The_camera_multipliers_give_their_largest_and_smallest_and_an_empty_list_is_refused_naming_it()
    {
        // The smallest value sits in the middle, so reading either end of the unsorted list as the
        // minimum would fail.
        var angles = new CamAngleSO { camMul = new[] { 1.2f, 0.8f, 1.5f } };
        Assert.Equal((1.5f, 0.8f), (angles.GetMaxMul(), angles.GetMinMul()));

        var empty = new CamAngleSO();
        var largest = Assert.Throws<AssetAuthoringException>(() => empty.GetMaxMul());
        var smallest = Assert.Throws<AssetAuthoringException>(() => empty.GetMinMul());
        Assert.Equal(("CamAngleSO", "camMul"), (largest.Asset, largest.Field));
        // Both getters report the same fault in the same words, whichever is called first.
        Assert.Equal(largest.Message, smallest.Message);
    }
}
