using System.Numerics;

namespace Creakhouse.Engine;

public sealed partial class UISystem
{
    private readonly List<Graphic> _draw = new();
    private readonly List<UIElement> _laid = new();
    private readonly List<(int Sort, int Seq, Graphic G)> _drawKeys = new();
    private readonly List<(int Sort, int Seq, UIElement E)> _laidKeys = new();
    private readonly List<Canvas> _roots = new();
    private int _seq;

    /// <summary>
    /// The graphics to draw, back to front (draw in this order), as of the last layout. The host
    /// calls <see cref="Layout"/> before drawing so changes made at the end of a frame (destroyed
    /// objects, a new scene) are included.
    /// </summary>
    public IReadOnlyList<Graphic> DrawList => _draw;

    /// <summary>
    /// Works out the rectangle of every element on the interface from the screen size, each
    /// canvas's scale, the safe area and the elements' <see cref="UIRect"/>s (see there), and the
    /// draw order: canvases by ascending sort order (equal orders in the order they were enabled),
    /// then each canvas's objects depth first in hierarchy order. Only objects active in the
    /// hierarchy under enabled canvases are reached.
    /// </summary>
    public void Layout()
    {
        LayoutStamp = LayoutStamp == int.MaxValue ? 1 : LayoutStamp + 1;
        _drawKeys.Clear();
        _laidKeys.Clear();
        _seq = 0;
        _roots.Clear();
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && IsRoot(c)) _roots.Add(c);
        _roots.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnabledSeq.CompareTo(b.EnabledSeq));

        var dev = _world.Device;
        var screen = new ScreenRect(0, 0, dev.ScreenWidth, dev.ScreenHeight);
        var safe = new ScreenRect(dev.SafeArea.X, dev.SafeArea.Y, dev.SafeArea.Width, dev.SafeArea.Height);
        foreach (var root in _roots)
        {
            float s = root.ScaleFor(screen.Width, screen.Height);
            root.ScaleFactor = s;
            Visit(root.GameObject, new Frame(screen, Affine2.Identity, s, 1f, false, root.SortOrder, safe), true);
        }

        _drawKeys.Sort(static (a, b) => a.Sort != b.Sort ? a.Sort.CompareTo(b.Sort) : a.Seq.CompareTo(b.Seq));
        _laidKeys.Sort(static (a, b) => a.Sort != b.Sort ? a.Sort.CompareTo(b.Sort) : a.Seq.CompareTo(b.Seq));
        _draw.Clear();
        foreach (var k in _drawKeys) _draw.Add(k.G);
        _laid.Clear();
        foreach (var k in _laidKeys) _laid.Add(k.E);
    }

    private static bool IsRoot(Canvas c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is not null) return false;
        return true;
    }

    /// <summary>What a parent hands its children: its rectangle in its own space, the map of that space to the screen, and the inherited settings.</summary>
    private readonly record struct Frame(ScreenRect Parent, Affine2 Chain, float Scale, float Alpha, bool Blocked, int Sort, ScreenRect Safe);

    private void Visit(GameObject go, Frame f, bool canvasRoot)
    {
        if (!go.ActiveInHierarchy) return;
        int sort = f.Sort;
        float alpha = f.Alpha;
        bool blocked = f.Blocked;
        UIRect? rect = null;
        bool fit = false;
        foreach (var c in go.Components)
        {
            switch (c)
            {
                case Canvas canvas when !canvasRoot:
                    if (!canvas.Enabled) return;
                    sort = canvas.SortOrder;
                    canvas.ScaleFactor = f.Scale;
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } g:
                    alpha *= g.Alpha;
                    if (!g.BlocksRaycasts) blocked = true;
                    break;
                case UIRect r when rect is null:
                    rect = r;
                    break;
                case SafeAreaFit { IsActiveAndEnabled: true }:
                    fit = true;
                    break;
            }
        }

        var local = f.Parent;
        var chain = f.Chain;
        if (rect is not null)
        {
            if (!canvasRoot) local = fit ? f.Chain.Inverse(f.Safe) : Place(rect, f.Parent, f.Scale);
            rect.ParentRect = f.Parent;
            rect.ParentChain = f.Chain;
            rect.LayoutRect = local;
            rect.CanvasScale = f.Scale;
            if (!canvasRoot)
            {
                var pivot = local.Min + local.Size * rect.Pivot;
                var sc = new Vector2(rect.Transform.LocalScale.X, rect.Transform.LocalScale.Y);
                chain = f.Chain.After(new Affine2(sc, pivot - pivot * sc));
            }
        }

        var onScreen = chain.Apply(local);
        float pixelScale = f.Scale * MathF.Abs(chain.Scale.Y);
        UIElement? first = null;
        foreach (var c in go.Components)
        {
            if (c is not UIElement e) continue;
            e.Rect = onScreen;
            e.LayoutStamp = LayoutStamp;
            e.PixelScale = pixelScale;
            if (e.Enabled) first ??= e;
            if (e is Graphic g && g.IsActiveAndEnabled)
            {
                g.DrawAlpha = g.Color.A * alpha;
                g.SortOrder = sort;
                g.GroupBlocksPicks = blocked;
                _drawKeys.Add((sort, _seq++, g));
            }
        }
        if (first is not null) _laidKeys.Add((sort, _seq++, first));

        var next = new Frame(local, chain, f.Scale, alpha, blocked, sort, f.Safe);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, next, false);
    }

    /// <summary>The rectangle of <paramref name="r"/> inside <paramref name="parent"/>, before its own scale.</summary>
    private static ScreenRect Place(UIRect r, ScreenRect parent, float s)
    {
        var a = parent.Min + parent.Size * r.AnchorMin;
        var b = parent.Min + parent.Size * r.AnchorMax;
        var size = b - a + r.SizeDelta * s;
        var pivot = a + (b - a) * r.Pivot + r.AnchoredPosition * s;
        var min = pivot - size * r.Pivot;
        return ScreenRect.FromCorners(min, min + size);
    }
}
