/*
 * Supplies the screens and the host that the UI manager tests run on. ScreenHost creates the
 * headless engine, a root transform and a UIManager whose table maps screen classes to templates,
 * and tests open and close screens through that manager. The screens record their hook calls in
 * public counters or add one special behaviour, such as being destroyed on close or closing
 * another screen.
 */
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Screens;

/// <summary>A screen that counts its hooks.</summary>
public class CountingScreen : UICanvasPrime
{
    public int opens;
    public int closes;
    /// <summary>
    /// Set from the template, so a test can change it on one instance and tell a fresh copy from a
    /// reused one.
    /// </summary>
    public int value;

    protected override void OnOpenCanvas() => opens++;

    protected override void OnCloseCanvas() => closes++;
}

public sealed class ShopScreen : CountingScreen { }

public sealed class SettingScreen : CountingScreen { }

public class TopBarScreen : CountingScreen { }

/// <summary>
/// Derives from TopBarScreen so tests can tell exact-class lookups from ones that accept
/// subclasses.
/// </summary>
public sealed class WideTopBarScreen : TopBarScreen { }

/// <summary>
/// Left out of ScreenHost's table on purpose, so that asking for it takes the missing-template
/// path.
/// </summary>
public sealed class NeverRegisteredScreen : CountingScreen { }

/// <summary>Marked to be destroyed whenever it closes.</summary>
public sealed class ReceiptScreen : CountingScreen
{
    public ReceiptScreen() => isDestroyOnClose = true;
}

/// <summary>Closes the shop from its own close hook, as a screen that owns a pop-up would.</summary>
public sealed class ShopOwnerScreen : CountingScreen
{
    protected override void OnCloseCanvas()
    {
        // The base call keeps the closes count right.
        base.OnCloseCanvas();
        UIManager.ins!.CloseUI<ShopScreen>();
    }
}

/// <summary>A pop-up with a main panel that pops in on every open.</summary>
public sealed class PopScreen : UICanvasPrime
{
    public Transform? panel;

    /// <summary>
    /// Running from the open hook means that opening an already open screen starts the pop-in
    /// afresh.
    /// </summary>
    protected override void OnOpenCanvas() => PopIn(panel!);
}

/// <summary>A host with a <see cref="UIManager"/> whose template table holds the test screens.</summary>
internal sealed class ScreenHost : IDisposable
{
    public const int TemplateValue = 7;

    public ScreenHost(double frameDelta = 1.0 / 60.0)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameDelta = frameDelta, IsReachable = false });
        Root = new GameObject("UIRoot").Transform;
        var refs = new UIRefSO()
            .Add<ShopScreen>(ScreenTemplate<ShopScreen>(popUp: true))
            .Add<SettingScreen>(ScreenTemplate<SettingScreen>(popUp: true))
            .Add<TopBarScreen>(ScreenTemplate<TopBarScreen>(popUp: false))
            .Add<WideTopBarScreen>(ScreenTemplate<WideTopBarScreen>(popUp: false))
            .Add<ReceiptScreen>(ScreenTemplate<ReceiptScreen>(popUp: true))
            .Add<ShopOwnerScreen>(ScreenTemplate<ShopOwnerScreen>(popUp: false))
            .Add<PopScreen>(new Template("PopScreen", go =>
            {
                go.AddComponent<Canvas>();
                var screen = go.AddComponent<PopScreen>();
                screen.canvasObject = go;
                // The panel is a child of the canvas object, so the pop-in scales it and not the
                // canvas itself.
                screen.panel = new GameObject("Panel", go.Transform).Transform;
            }));
        Manager = new Template("UIManager", go =>
        {
            var manager = go.AddComponent<UIManager>();
            manager.uiRefSO = refs;
            manager.uiCanvasParentTrans = Root;
        }).Create<UIManager>();
    }

    public HeadlessHost Host { get; }
    public Transform Root { get; }
    public UIManager Manager { get; }

    private static Template ScreenTemplate<T>(bool popUp) where T : CountingScreen, new() => new(typeof(T).Name, go =>
    {
        var canvas = go.AddComponent<Canvas>();
        var screen = go.AddComponent<T>();
        screen.canvasObject = go;
        screen.canvas = canvas;
        screen.value = TemplateValue;
        // Only templates with this component take part in the count of showing pop-ups.
        if (popUp) go.AddComponent<CanvasPopUpController>();
    });

    public void Dispose() => Host.Dispose();
}
