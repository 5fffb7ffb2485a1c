using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Opens, closes and queries the screens by their exact class. A screen is made hidden from its template the
/// first time it is asked for and is kept, closed or open, until the app ends, unless it destroys itself on
/// closing. Also holds what the pop-ups share: the pop-in curve and the offer slide offsets.
/// </summary>
public sealed class UIManager : SingleTons<UIManager>
{
    public UIRefSO? uiRefSO;
    private readonly Dictionary<Type, Template> uiCanvasReferenceDict = new();
    private readonly Dictionary<Type, UICanvasPrime> uiCanvasList = new();
    public Transform? uiCanvasParentTrans;

    /// <summary>Rises past full size and settles back: a pop rather than a slide.</summary>
    public AnimationCurve popCanvasCurve = new(
        new CurveKey(0f, 0f, 0f, 3f),
        new CurveKey(0.65f, 1.08f, 0f, 0f),
        new CurveKey(1f, 1f, 0f, 0f));

    public float upperOffsetForOffer = 1400f;
    public float bottomOfferForOffer = 1400f;

    public IReadOnlyDictionary<Type, UICanvasPrime> UICanvasList => uiCanvasList;
    public float UpperOffsetForOffer => upperOffsetForOffer;
    public float BottomOffsetForOffer => bottomOfferForOffer;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (isAwakable) FillTemplateTable();
    }

    /// <summary>The screen of class <typeparamref name="T"/>, made hidden from its template when there is none; none without a template.</summary>
    public T? GetUICanvas<T>() where T : UICanvasPrime
    {
        if (uiCanvasList.TryGetValue(typeof(T), out var live) && live.IsAlive()) return (T)live;
        if (!uiCanvasReferenceDict.TryGetValue(typeof(T), out var template))
        {
            Log.Error("UIManager: no template for " + typeof(T).Name);
            return null;
        }
        return MakeHidden<T>(template);
    }

    /// <summary>Opens the screen, making it first when needed. An open screen runs its open hook again.</summary>
    public T? OpenUI<T>() where T : UICanvasPrime
    {
        var screen = GetUICanvas<T>();
        screen?.Open();
        return screen;
    }

    public void CloseUI<T>() where T : UICanvasPrime
    {
        if (IsUICanvasOpened<T>()) uiCanvasList[typeof(T)].Close();
    }

    /// <summary>Whether the screen exists and is open; never makes one.</summary>
    public bool IsUICanvasOpened<T>() where T : UICanvasPrime =>
        uiCanvasList.TryGetValue(typeof(T), out var live) && live.IsAlive() && live.IsOpening();

    public void CloseAllUI()
    {
        var screens = SnapshotInCreationOrder();
        for (int i = 0; i < screens.Count; i++)
        {
            if (IsStillOpen(screens[i])) screens[i].Close();
        }
    }

    /// <summary>Closes every open screen that is not a <typeparamref name="T"/>; a subclass of it counts as one and stays.</summary>
    public void CloseAllUI<T>() where T : UICanvasPrime
    {
        var screens = SnapshotInCreationOrder();
        for (int i = 0; i < screens.Count; i++)
        {
            if (screens[i] is not T && IsStillOpen(screens[i])) screens[i].Close();
        }
    }

    /// <summary>Drops a screen that destroyed itself on closing, so the next request makes a fresh copy.</summary>
    internal void Forget(UICanvasPrime screen)
    {
        var type = screen.GetType();
        if (uiCanvasList.TryGetValue(type, out var live) && ReferenceEquals(live, screen)) uiCanvasList.Remove(type);
    }

    private void FillTemplateTable()
    {
        if (uiRefSO is null) return;
        var refs = uiRefSO.uiCanvasRefList;
        for (int i = 0; i < refs.Count; i++)
        {
            // One template per class: a second one would make the class's screen depend on list order.
            if (!uiCanvasReferenceDict.TryAdd(refs[i].CanvasType, refs[i].Template))
                Log.Error("UIManager: a second template for " + refs[i].CanvasType.Name + " is ignored");
        }
    }

    private T? MakeHidden<T>(Template template) where T : UICanvasPrime
    {
        var root = template.Create(uiCanvasParentTrans, active: false);
        var screen = root.GetComponent<T>();
        if (screen is null || screen.GetType() != typeof(T))
        {
            Log.Error("UIManager: the template for " + typeof(T).Name + " makes no " + typeof(T).Name);
            root.DestroyNow();
            return null;
        }
        var shown = screen.CanvasObject;
        shown.SetActive(false);
        if (!ReferenceEquals(shown, root)) root.SetActive(true);
        uiCanvasList[typeof(T)] = screen;
        return screen;
    }

    /// <summary>A copy, since closing may drop entries; in creation order, because map order is no order.</summary>
    private List<UICanvasPrime> SnapshotInCreationOrder()
    {
        var screens = new List<UICanvasPrime>(uiCanvasList.Count);
        foreach (var screen in uiCanvasList.Values) screens.Add(screen);
        screens.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return screens;
    }

    private static bool IsStillOpen(UICanvasPrime screen) => screen.IsAlive() && screen.CanvasObject.IsAlive() && screen.IsOpening();
}
