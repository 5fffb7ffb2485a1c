/*
 * Checks the event channels and the listener components bound to them. A VoidEventChannelSO
 * registers itself under its type in a static dictionary, TriggerEvent raises the channel found
 * there, and RaiseEvent calls a channel's own subscribers directly. The registry belongs to the
 * running host, so each test that uses it needs its own HeadlessHost. Listeners are made with
 * Authoring.Build, so that their channel and callback are set before they are created.
 */
using Rovanta.Engine;
using Rovanta.Game.Tests.Data;

namespace Rovanta.Game.Tests.Core;

public sealed class EventChannelTests
{
    [Fact]
    public void OnlyTheFirstChannelOfATypeIsTriggeredAndLaterOnesStillWorkDirectly()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var first = new VoidEventChannelSO("FirstOut", VoidEventType.OnBusMoveOutParkZone);
        // A second channel of a type already registered does not replace the first, so
        // TriggerEvent will not reach it.
        var second = new VoidEventChannelSO("SecondOut", VoidEventType.OnBusMoveOutParkZone);
        int firstCalls = 0, secondCalls = 0;
        first.onEventRaised += () => firstCalls++;
        second.onEventRaised += () => secondCalls++;

        VoidEventChannelSO.TriggerEvent(VoidEventType.OnBusMoveOutParkZone);
        Assert.Equal((1, 0), (firstCalls, secondCalls));
        Assert.Same(first, VoidEventChannelSO.dictionary[VoidEventType.OnBusMoveOutParkZone]);

        second.RaiseEvent();
        Assert.Equal((1, 1), (firstCalls, secondCalls));
        // The whole log, in order: one registration, then one trigger with its end. Neither the
        // second channel's creation nor its direct raise adds a line.
        Assert.Equal(new[] { "ADDD TO EVENT OnBusMoveOutParkZone", "EVENT CALL", "EVENT CALL DONE FirstOut" }, log.Lines);
    }

    [Fact]
    public void TriggeringAnUnregisteredTypeOnlyLogsTheCall()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        VoidEventChannelSO.TriggerEvent(VoidEventType.OnBusMoveOutParkZone);
        // With no channel found there is no closing line, and no exception either.
        Assert.Equal(new[] { "EVENT CALL" }, log.Lines);
    }

    [Fact]
    public void RegistryStartsEmptyWithEveryHostAndGetOrCreateRegistersOnFirstUse()
    {
        // This host is disposed before the next one is made; its channel must not show up in the
        // new registry.
        using (new HeadlessHost()) _ = new VoidEventChannelSO("Old", VoidEventType.OnBusMoveOutParkZone);
        using var host = new HeadlessHost();
        Assert.Empty(VoidEventChannelSO.dictionary);

        var made = VoidEventChannelSO.GetOrCreate(VoidEventType.OnBusMoveOutParkZone);
        Assert.Same(made, VoidEventChannelSO.GetOrCreate(VoidEventType.OnBusMoveOutParkZone));
        Assert.Same(made, VoidEventChannelSO.dictionary[VoidEventType.OnBusMoveOutParkZone]);
    }

    [Fact]
    public void ListenerAddedOrRemovedDuringARaiseDoesNotChangeThatRaise()
    {
        using var host = new HeadlessHost();
        var channel = new VoidEventChannelSO("Out", VoidEventType.OnBusMoveOutParkZone);
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        Action second = () => calls.Add("second");
        // Subscribed before second, so it runs first and changes the list while the raise is still
        // going on.
        channel.onEventRaised += () =>
        {
            calls.Add("first");
            channel.onEventRaised += late;
            channel.onEventRaised -= second;
        };
        channel.onEventRaised += second;

        channel.RaiseEvent();
        Assert.Equal(new[] { "first", "second" }, calls);
        calls.Clear();
        channel.RaiseEvent();
        // The raise works on the list as it stood at its start. The first raise calls first and
        // second; this one calls first and late. Its own extra adding of late would only be heard
        // in a third raise.
        Assert.Equal(new[] { "first", "late" }, calls);
    }

    [Fact]
    public void VoidListenerReEnabledIsCalledOncePerRaiseAndNotAtAllWhileDisabled()
    {
        using var host = new HeadlessHost();
        var channel = new VoidEventChannelSO("Out", VoidEventType.OnBusMoveOutParkZone);
        int heard = 0;
        var listener = Authoring.Build<VoidEventListener>("tunnel", l =>
        {
            l.channel = channel;
            l.OnEventRaised = () => heard++;
        });

        listener.Enabled = false;
        channel.RaiseEvent();
        Assert.Equal(0, heard);

        listener.Enabled = true;
        channel.RaiseEvent();
        // Exactly one call: enabling again must not leave the callback subscribed twice.
        Assert.Equal(1, heard);

        // Destroying the object must unsubscribe as disabling does, so the count stays at 1.
        listener.GameObject.DestroyNow();
        channel.RaiseEvent();
        Assert.Equal(1, heard);
    }

    [Fact]
    public void ValueListenersPassTheRaisedValue()
    {
        using var host = new HeadlessHost();
        var flags = new BoolEventChannelSO();
        var counts = new IntEventChannelSO();
        var amounts = new FloatEventChannelSO();
        var heard = new List<object>();
        Authoring.Build<BoolEventListener>("b", l => { l.channel = flags; l.OnEventRaised = v => heard.Add(v); });
        Authoring.Build<IntEventListener>("i", l => { l.channel = counts; l.OnEventRaised = v => heard.Add(v); });
        Authoring.Build<FloatEventListener>("f", l => { l.channel = amounts; l.OnEventRaised = v => heard.Add(v); });
        // A listener without a channel must build without failing and hear nothing; a stray entry
        // would break the comparison below.
        Authoring.Build<BoolEventListener>("no channel", l => l.OnEventRaised = v => heard.Add("stray"));

        flags.RaiseEvent(true);
        counts.RaiseEvent(7);
        amounts.RaiseEvent(0.5f);

        Assert.Equal(new object[] { true, 7, 0.5f }, heard);
    }
}
