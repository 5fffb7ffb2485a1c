/*
 * Puts small components on a headless host, moves time or input forward, and compares their state
 * with timings worked out by hand. Build makes most of them: it wires the component while its
 * object is off and then shows it, so start-up code sees finished fields. Graphic and Body supply
 * the skeleton animations and colliders that several tests need. Timed checks stop shortly before
 * or after an expected moment, because time advances in whole frames.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Components;

/// <summary>The small visual components on stepped headless scenes.</summary>
public sealed class VisualComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>An object built switched off, its component wired, then shown, as templates are.</summary>
    private static T Build<T>(string name, Action<T>? wire = null, Transform? parent = null) where T : Component, new()
    {
        var go = new GameObject(name, parent);
        // Wiring must come before the object is shown; otherwise a component that reads its fields
        // on being enabled would find them unset.
        go.SetActive(false);
        var component = go.AddComponent<T>();
        wire?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(9, false)]
    public void A_chat_bubble_hides_itself_when_made_and_closes_on_a_tap_from_its_fifth_frame(int tapFrame, bool staysShown)
    {
        // The object is active when the component is added, so the bubble has already hidden
        // itself when AddComponent returns.
        var bubble = new GameObject("Bubble").AddComponent<BoxChatController>();
        Assert.False(bubble.GameObject.ActiveSelf);

        bubble.GameObject.SetActive(true);
        // One frame fewer is run here because the tap is handled in the step that follows. For
        // tapFrame 5, four frames pass and the fifth sees the tap.
        host.StepFrames(tapFrame - 1);
        Assert.True(bubble.GameObject.ActiveSelf);
        host.PointerDown(new Vector2(10f, 10f));
        host.Step();

        Assert.Equal(staysShown, bubble.GameObject.ActiveSelf);
        // The counter includes the frame of the tap, whether or not the bubble closed.
        Assert.Equal(tapFrame, bubble.t);
    }

    [Fact]
    public void The_trigger_switcher_moves_between_triggers_only_when_allowed_and_force_always_sets()
    {
        var switcher = Build<AnimSupreme>("Hero", a => a.anim = a.GameObject.AddComponent<Animator>());
        var anim = switcher.anim!;

        switcher.ChangeAnim(AnimString.RUN);
        switcher.ChangeAnim(AnimString.RUN);
        switcher.SetChangable(false);
        switcher.ChangeAnim(AnimString.DANCE_3);
        switcher.ForceChangeAnim(AnimString.RUN);

        // The first change resets id 0, as no trigger was set before. The repeated RUN leaves no
        // entry and DANCE_3 is blocked, while the forced RUN resets and sets the trigger although
        // it is already current.
        Assert.Equal(new[] { "reset #0", "set Run", "reset Run", "set Run" }, anim.Journal);
        Assert.True(anim.IsTriggerSet(AnimString.RUN));
        Assert.Equal(AnimString.RUN, switcher.curAnim);
    }

    [Fact]
    public void Trigger_names_have_one_id_each_shared_with_the_animator()
    {
        var ids = new[] { AnimString.RUN, AnimString.IDLE, AnimString.IDLE_1, AnimString.ATTACK, AnimString.DIE, AnimString.WIN, AnimString.GET_HIT,
            AnimString.WALK, AnimString.JUMP, AnimString.DANCE, AnimString.DANCE_1, AnimString.DANCE_2, AnimString.DANCE_3, AnimString.DANCE_4,
            AnimString.DANCE_5, AnimString.DANCE_6, AnimString.DANCE_7, AnimString.DANCE_8, AnimString.DANCE_9 };

        // Two names with the same id would set off each other's animations, so the ids must all
        // differ.
        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.Equal(Animator.StringToHash("GetHit"), AnimString.GET_HIT);
        Assert.Equal(Animator.StringToHash("Dance9"), AnimString.DANCE_9);
    }

    [Fact]
    public void A_self_destroying_object_goes_after_its_real_delay_even_when_switched_off_or_frozen()
    {
        var doomed = new GameObject("Doomed");
        // The fuse sits on an object of its own, so it keeps running when the doomed object is
        // switched off.
        Build<AutoDestroyComp>("Fuse", c => { c.objectToDestroy = doomed; c.delayTime = 0.5f; });
        doomed.SetActive(false);
        // Game time now stands still, so only a delay measured in real time can run out.
        Time.TimeScale = 0f;

        host.RunRealSeconds(0.45);
        Assert.True(doomed.IsAlive);
        // This brings the total to 0.55 s, just past the delay of 0.5 s.
        host.RunRealSeconds(0.1);
        Assert.False(doomed.IsAlive);
    }

    [Fact]
    public void The_default_clip_plays_each_time_the_object_is_shown()
    {
        var player = Build<AutoPlayDefaultAnimation>("Logo", p =>
        {
            p.anim = p.GameObject.AddComponent<LegacyAnimation>();
            p.anim.AddClip("Bounce", 0.5f);
            p.anim.DefaultClip = "Bounce";
        });
        Assert.Equal("Bounce", player.anim!.Playing);
        // The clip lasts 0.5 s and does not loop, so it has stopped by now.
        host.RunGameSeconds(0.6);
        Assert.False(player.anim.IsPlaying);

        player.GameObject.SetActive(false);
        player.GameObject.SetActive(true);

        // Hiding and showing the object adds exactly one play to the first.
        Assert.Equal(2, player.anim.PlayCount);
        Assert.True(player.anim.IsPlaying);
    }

    private static SkeletonGraphic Graphic(Component owner)
    {
        // Called while the owner is being wired, so both animations exist before the component
        // starts playing them. Wave lasts 1 s and Blink 0.5 s, and the timings in the tests rest
        // on these lengths.
        var graphic = owner.GameObject.AddComponent<SkeletonGraphic>();
        graphic.AddAnimation("Wave", 1f);
        graphic.AddAnimation("Blink", 0.5f);
        return graphic;
    }

    [Fact]
    public void The_continuous_pair_plays_first_then_second_without_end_and_stops_when_hidden()
    {
        var duo = Build<DuoAnimContinuos>("Mascot", d => { d.anim = Graphic(d); d.firstAnim = "Wave"; d.secondAnim = "Blink"; });
        var state = duo.anim!.AnimationState;

        // Wave ends at 1 s and 2.5 s, Blink at 1.5 s and 3 s, so just after 3 s the third Wave is
        // playing.
        host.RunGameSeconds(3.05);

        Assert.Equal(new[] { "0:Wave", "0:Blink", "0:Wave", "0:Blink" }, state.Completions);
        Assert.Equal("Wave", state.GetCurrent(0)!.Name);
        duo.GameObject.SetActive(false);
        // Hiding the object must empty the track, not merely pause it.
        Assert.Null(state.GetCurrent(0));
        Assert.Equal(1, duo.anim.SetupPoseCount);
    }

    [Fact]
    public void The_idle_group_starts_its_first_animation_at_the_offset_then_plays_the_second_three_times()
    {
        var idle = Build<DuoIdle>("Mascot", d => { d.anim = Graphic(d); d.firstAnim = "Wave"; d.secondAnim = "Blink"; d.offset = 0.4f; });
        var state = idle.anim!.AnimationState;

        // One group: 0.6 s of Wave, then 3 x 0.5 s of Blink; the repeat again starts Wave at 0.4 s.
        host.RunGameSeconds(2.05);
        // Wave ends at 0.6 s and Blink at 1.1 s and 1.6 s; the third Blink is due at 2.1 s, just
        // after this moment.
        Assert.Equal(new[] { "0:Wave", "0:Blink", "0:Blink" }, state.Completions);
        host.RunGameSeconds(0.1);
        Assert.Equal(new[] { "0:Wave", "0:Blink", "0:Blink", "0:Blink" }, state.Completions);
        Assert.Equal("Wave", state.GetCurrent(0)!.Name);
        // The new group began at about 2.1 s from an offset of 0.4 s, so at about 2.15 s the track
        // stands near 0.45 s.
        Assert.InRange(state.GetCurrent(0)!.TrackTime, 0.4f, 0.5f);
        host.RunGameSeconds(0.6);
        // The second Wave again needs only 0.6 s and ends at about 2.7 s, before this moment at
        // 2.75 s.
        Assert.Equal(5, state.Completions.Count);
    }

    [Fact]
    public void The_two_track_player_loops_both_animations_from_the_same_delay()
    {
        var both = Build<DuoPlayAnimSkeleton>("Mascot", d => { d.anim = Graphic(d); d.firstAnim = "Wave"; d.secondAnim = "Blink"; d.delay = 0.3f; });
        var state = both.anim!.AnimationState;
        // The delay is a starting position within each animation and not a wait: both tracks stand
        // at 0.3 s as soon as the object is shown.
        Assert.Equal(0.3f, state.GetCurrent(0)!.TrackTime);
        Assert.Equal(0.3f, state.GetCurrent(1)!.TrackTime);

        host.RunGameSeconds(1.25);

        // Blink loops at 0.2 s, 0.7 s and 1.2 s; Wave at 0.7 s.
        Assert.Equal(3, state.Completions.Count(c => c == "1:Blink"));
        Assert.Equal(1, state.Completions.Count(c => c == "0:Wave"));
        Assert.Equal("1:Blink", state.Completions[0]);
        Assert.Equal("1:Blink", state.Completions[^1]);
        both.GameObject.SetActive(false);
        Assert.Null(state.GetCurrent(0));
        Assert.Null(state.GetCurrent(1));
    }

    [Fact]
    public void A_fixed_rotation_holds_its_world_angles_while_the_parent_turns()
    {
        var parent = new GameObject("Parent");
        var sign = Build<LookAtCam>("Sign", null, parent.Transform);
        parent.Transform.Rotation = MathX.Euler(0f, 70f, 20f);

        // The parent's turn carries the sign with it, and the step lets the component put its
        // world rotation back.
        host.Step();

        var euler = sign.Transform.EulerAngles;
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(180f, euler.Y, 3);
        Assert.Equal(0f, euler.Z, 3);
    }

    [Theory]
    [InlineData(1.4f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.35f, 0.35f)]
    public void A_progress_bar_clamps_its_fill_into_its_own_material(float written, float read)
    {
        var shared = new Material(Color.White, "Bar");
        var bar = Build<ProgressBarPro>("Bar", b => { b.image = b.GameObject.AddComponent<Image>(); b.image.Material = shared; b.fillAmount = 0.5f; });
        // The fill set during wiring reaches the material when the object is shown, without going
        // through the property.
        Assert.Equal(0.5f, bar.mat!.GetFloat(ProgressBarPro.FILL));

        bar.FillAmount = written;

        Assert.Equal(read, bar.FillAmount);
        Assert.Equal(read, bar.image!.Material!.GetFloat("_Float"));
        // The bar works on a copy of the material, so other users of the shared one do not change
        // with it.
        Assert.NotSame(shared, bar.image.Material);
        Assert.False(shared.HasValue("_Float"));
    }

    private static BoxCollider Body(string tag, Vector3 position)
    {
        var go = new GameObject("Body");
        go.Tag = tag;
        go.Transform.Position = position;
        return go.AddComponent<BoxCollider>();
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_trigger_zone_fires_on_tagged_entries_once_or_every_time(bool multi, int expected)
    {
        var zone = Build<TriggerUltimate>("Zone", z =>
        {
            // The zone lies at the origin. The player starts 5 units away and enters when moved
            // there; the enemy starts inside.
            z.GameObject.AddComponent<BoxCollider>().IsTrigger = true;
            z.colTag = "Player";
            z.isMultiTrigger = multi;
        });
        int fired = 0;
        zone.triggerEvent.AddListener(() => fired++);
        var player = Body("Player", new Vector3(5f, 0f, 0f));
        var other = Body("Enemy", new Vector3(0f, 0f, 0f));

        host.Step();
        // The enemy already overlaps the zone, but its tag does not match, so nothing fires.
        Assert.Equal(0, fired);
        // Each round is one entry and one exit, with a step after each move so that the physics
        // notices it.
        for (int i = 0; i < 2; i++)
        {
            player.Transform.Position = Vector3.Zero;
            host.Step();
            player.Transform.Position = new Vector3(5f, 0f, 0f);
            host.Step();
        }
        // The enemy leaves and comes back, which makes a real entry with the wrong tag; the count
        // must not change.
        other.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step();
        other.Transform.Position = Vector3.Zero;
        host.Step();

        Assert.Equal(expected, fired);
        // The flag stays set after firing only in the single-shot mode, where it keeps the second
        // entry from counting.
        Assert.Equal(!multi, zone.isTrigger);
    }

    [Fact]
    public void A_wobble_gains_the_clamped_amount_from_a_turn_and_swings_it_down_into_the_material()
    {
        var wobble = Build<WobblePro>("Bottle", w => w.rend = w.GameObject.AddComponent<MeshRenderer>());
        host.Step();
        var material = wobble.rend!.Material;

        wobble.Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        host.Step();
        // A turn of 10 degrees in one frame exceeds the limit, so the gain is cut to 0.03. A turn
        // about z feeds the X amount and leaves the Z amount at 0.
        Assert.Equal(0.03f, wobble.wobbleAmountToAddX, 5);
        Assert.Equal(0f, wobble.wobbleAmountToAddZ, 5);
        // The gain is not visible in the frame of the turn; the material follows one step later.
        Assert.Equal(0f, material.GetFloat(WobblePro.WobbleX));

        host.Step();
        // Each frame of 1/60 s takes that fraction off the amount, so 0.03 becomes 0.0295.
        float settled = 0.03f * (1f - 1f / 60f);
        // The swing is a sine of one cycle per second, scaled by the amount left after the decay.
        float expected = settled * MathF.Sin(2f * MathF.PI * wobble.time);
        Assert.Equal(expected, wobble.wobbleX, 5);
        Assert.Equal(wobble.wobbleX, material.GetFloat(WobblePro.WobbleX));
        Assert.Equal(settled, wobble.wobbleAmountToAddX, 5);

        host.RunGameSeconds(10);
        // After 600 more frames the factor 59/60 has shrunk the amount to about a millionth.
        Assert.Equal(0f, wobble.wobbleAmountToAddX, 3);
        wobble.GameObject.SetActive(false);
        wobble.GameObject.SetActive(true);
        // Showing the object again restarts the clock at 0.5 and drops any remaining wobble.
        Assert.Equal((0.5f, 0f), (wobble.time, wobble.wobbleAmountToAddX));
    }
}
