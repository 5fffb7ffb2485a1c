/*
 * Checks the life of a screen in UIManager: made from its template on first request, opened,
 * closed, and then kept or destroyed. xUnit builds a new instance of the class for each test, so
 * every test gets its own ScreenHost and starts with no screens. The tests act through the manager
 * and then compare three views of the result: the screens' hook counters, the manager's
 * UICanvasList and the children of the root transform.
 */
using Rovanta.Engine;
using Rovanta.Game.Tests.Data;

namespace Rovanta.Game.Tests.Screens;

public sealed class UIManagerTests : IDisposable
{
    private readonly ScreenHost screens = new();

    private UIManager Manager => screens.Manager;

    public void Dispose() => screens.Dispose();

    [Fact]
    public void A_screen_is_made_hidden_on_first_request_and_reused()
    {
        // Asking whether a screen is open must not create it.
        Assert.False(Manager.IsUICanvasOpened<ShopScreen>());
        Assert.Empty(Manager.UICanvasList);
        Assert.Equal(0, screens.Root.ChildCount);

        // Getting a screen creates it under the root but leaves it closed, with its open hook not
        // run.
        var shop = Manager.GetUICanvas<ShopScreen>()!;
        Assert.False(Manager.IsUICanvasOpened<ShopScreen>());
        Assert.False(shop.IsOpening());
        Assert.Equal(0, shop.opens);
        Assert.Same(screens.Root, shop.Transform.Parent);
        Assert.Same(shop, Manager.GetUICanvas<ShopScreen>());
        Assert.Equal(1, screens.Root.ChildCount);
    }

    [Fact]
    public void Opening_an_open_screen_runs_its_open_hook_again()
    {
        var shop = Manager.OpenUI<ShopScreen>()!;
        Assert.True(Manager.IsUICanvasOpened<ShopScreen>());
        Assert.Same(shop, Manager.OpenUI<ShopScreen>());
        Assert.Equal(2, shop.opens);

        Manager.CloseUI<ShopScreen>();
        // Closing a closed screen does nothing, so the hook count stays at 1.
        Manager.CloseUI<ShopScreen>();
        Assert.Equal(1, shop.closes);
        Assert.False(Manager.IsUICanvasOpened<ShopScreen>());
        Assert.True(shop.IsAlive(), "a screen not marked for destruction is kept");
    }

    [Fact]
    public void Screens_are_told_apart_by_exact_class()
    {
        Manager.OpenUI<WideTopBarScreen>();
        // The open screen is a subclass of TopBarScreen, yet neither the query nor the close below
        // may match it.
        Assert.False(Manager.IsUICanvasOpened<TopBarScreen>());
        Manager.CloseUI<TopBarScreen>();
        Assert.True(Manager.IsUICanvasOpened<WideTopBarScreen>());
    }

    [Fact]
    public void A_screen_marked_for_destruction_comes_back_as_a_fresh_copy()
    {
        var first = Manager.OpenUI<ReceiptScreen>()!;
        // Marks this instance, so the template's value of 7 on the second one proves it is a new
        // copy.
        first.value = 99;
        Manager.CloseUI<ReceiptScreen>();
        Assert.Equal(1, first.closes);
        Assert.False(first.IsAlive());
        Assert.False(Manager.UICanvasList.ContainsKey(typeof(ReceiptScreen)));

        // The closed screen is dead and out of the list at once, but its object is checked as gone
        // from the root only after a frame.
        screens.Host.Step();
        Assert.Equal(0, screens.Root.ChildCount);

        var second = Manager.OpenUI<ReceiptScreen>()!;
        Assert.NotSame(first, second);
        Assert.Equal(ScreenHost.TemplateValue, second.value);
        Assert.Equal(1, second.opens);
        Assert.True(Manager.IsUICanvasOpened<ReceiptScreen>());
    }

    [Fact]
    public void Close_all_keeps_the_given_class_and_its_subclasses_open()
    {
        var shop = Manager.OpenUI<ShopScreen>()!;
        var bar = Manager.OpenUI<TopBarScreen>()!;
        var wideBar = Manager.OpenUI<WideTopBarScreen>()!;
        // Made but never opened, so neither close-all call may run its close hook.
        var setting = Manager.GetUICanvas<SettingScreen>()!;

        // The type argument names what to keep. Unlike lookups by exact class, it covers
        // subclasses too, so the wide bar also stays open.
        Manager.CloseAllUI<TopBarScreen>();
        Assert.False(shop.IsOpening());
        Assert.True(bar.IsOpening());
        Assert.True(wideBar.IsOpening());
        Assert.Equal(0, setting.closes);

        Manager.CloseAllUI();
        Assert.False(bar.IsOpening());
        Assert.False(wideBar.IsOpening());
        // The shop was closed by the first call, so the second must not close it again.
        Assert.Equal(1, shop.closes);
        Assert.Equal(0, setting.closes);
    }

    [Fact]
    public void A_close_hook_that_closes_another_screen_does_not_disturb_close_all()
    {
        var owner = Manager.OpenUI<ShopOwnerScreen>()!;
        var shop = Manager.OpenUI<ShopScreen>()!;
        var receipt = Manager.OpenUI<ReceiptScreen>()!;

        // While close-all runs, the owner's hook closes the shop and the receipt screen drops out
        // of UICanvasList. The loop must survive both changes.
        Manager.CloseAllUI();

        Assert.Equal(1, owner.closes);
        // The shop can be reached by the owner's hook and by close-all itself, but its hook runs
        // just once.
        Assert.Equal(1, shop.closes);
        Assert.Equal(1, receipt.closes);
        Assert.False(receipt.IsAlive());
        Assert.Empty(OpenScreens());
    }

    [Fact]
    public void A_class_without_a_template_is_an_error_naming_it_and_makes_nothing()
    {
        // Capture starts before the call so that the error it logs is caught.
        using var log = new LogCapture();
        Assert.Null(Manager.OpenUI<NeverRegisteredScreen>());
        Assert.Contains(log.Lines, line => line.Contains(nameof(NeverRegisteredScreen), StringComparison.Ordinal));
        Assert.False(Manager.IsUICanvasOpened<NeverRegisteredScreen>());
        Assert.Equal(0, screens.Root.ChildCount);
    }

    [Fact]
    public void The_pop_up_counter_counts_open_pop_ups_only()
    {
        // This shop exists but is hidden, so it does not count yet.
        Manager.GetUICanvas<ShopScreen>();
        Assert.Equal(0, CanvasPopUpController.PopUpShowingCount);
        Manager.OpenUI<ShopScreen>();
        Assert.Equal(1, CanvasPopUpController.PopUpShowingCount);
        Manager.OpenUI<SettingScreen>();
        Manager.OpenUI<TopBarScreen>();
        // The top bar's template has no CanvasPopUpController, so three open screens count as two
        // pop-ups.
        Assert.Equal(2, CanvasPopUpController.PopUpShowingCount);
        Manager.CloseUI<SettingScreen>();
        Manager.CloseUI<ShopScreen>();
        Assert.Equal(0, CanvasPopUpController.PopUpShowingCount);
    }

    /// <summary>
    /// UICanvasList also holds closed screens that are kept for reuse, so it has to be filtered by
    /// IsOpening.
    /// </summary>
    private List<UICanvasPrime> OpenScreens()
    {
        var open = new List<UICanvasPrime>();
        foreach (var screen in Manager.UICanvasList.Values)
        {
            if (screen.IsOpening()) open.Add(screen);
        }
        return open;
    }
}
