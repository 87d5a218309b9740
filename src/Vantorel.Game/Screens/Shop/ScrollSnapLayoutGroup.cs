using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Logging;
using Vantorel.Engine.Math;
using Vantorel.Engine.UI;

namespace Vantorel.Game.Screens.Shop;

/// <summary>
/// A snapping list on the engine's scroll view: the player drags the row, and when released it glides until the
/// item nearest the centre mark sits exactly on it. The centred item grows while the others shrink back, items
/// that leave the screen are hidden, and every change of the centred item is told through <see cref="OnSelect"/>,
/// while the finger is still down too. The items are the shown direct children of <see cref="scrollPanel"/>,
/// laid out one <see cref="spacing"/> apart along the axis when the list is first shown.
/// </summary>
public sealed class ScrollSnapLayoutGroup : Component, IBeginDragHandler, IEndDragHandler
{
    public delegate void Select(GameObject item);

    /// <summary>Share of the remaining size change made per second of frame time (clamped to the whole).</summary>
    public const float SizeRate = 10f;

    /// <summary>Share of the remaining glide made per second of frame time (clamped to the whole).</summary>
    public const float GlideRate = 40f;

    /// <summary>How long the bend of a circular row takes to follow the selection.</summary>
    public const float CurveSeconds = 0.2f;

    public ScrollType scrollType = ScrollType.Horizontal;
    public ScrollType currentScrollType = ScrollType.Horizontal;

    /// <summary>Bend the row sideways around the selected item.</summary>
    public bool circular;

    public bool rightCircular;
    public float curveAmount = 35f;
    public List<GameObject> items = new();
    public float spacing = 150f;
    public float selectedSize = 2f;
    public float deselectedSize = 1f;

    /// <summary>Margin of the off-screen test, in pixels.</summary>
    public float offsetToHideItems = 50f;

    /// <summary>The content the player drags; the items are its direct children.</summary>
    public RectTransform? scrollPanel;

    public Transform? centerTransform;
    public float[] distance = [];
    public bool isDragging;
    public bool initializeDone;
    public int itemDistance;
    public int minItemNum;
    public GameObject? selectedObject;
    public float currentSpacing;
    public GameObject? putItemsUnderThisObject;

    /// <summary>The content's position whenever the layout is rebuilt; <see cref="MoveTo"/> sets it.</summary>
    public Vector3 initialPos;

    public int CURRENT_ITEM_IND;

    public event Select? OnSelect;

    public void Initialize()
    {
        initializeDone = false;
        items.Clear();
        if (scrollPanel is not null)
            foreach (var child in scrollPanel.transform.children)
                if (child.gameObject.activeSelf) items.Add(child.gameObject);
        Layout();
    }

    /// <summary>Lays the list out again when its shown items are not the ones laid out.</summary>
    public void RefreshList()
    {
        if (scrollPanel is null) return;
        var shown = scrollPanel.transform.children.Count(c => c.gameObject.activeSelf);
        if (shown != items.Count) Initialize();
    }

    /// <summary>Records the content offset that centres <paramref name="item"/>; it takes effect at the next layout.</summary>
    public void MoveTo(GameObject item)
    {
        if (scrollPanel is null) return;
        var content = scrollPanel.transform.localPosition;
        var at = item.transform.localPosition;
        initialPos = scrollType == ScrollType.Horizontal ? new Vector3(-at.X, content.Y, content.Z) : new Vector3(content.X, -at.Y, content.Z);
        Log.Info($"{name} MoveTo {item.name} {initialPos}");
    }

    public void OnBeginDrag(PointerEventData data) => isDragging = true;

    public void OnEndDrag(PointerEventData eventData) => isDragging = false;

    protected override void Awake() => Initialize();

    protected override void Update()
    {
        if (currentSpacing != spacing) Layout();
        if (scrollType != currentScrollType)
        {
            initializeDone = false;
            if (GetComponent<ScrollRect>() is { } view)
            {
                view.horizontal = scrollType == ScrollType.Horizontal;
                view.vertical = scrollType != ScrollType.Horizontal;
            }
            Layout();
            currentScrollType = scrollType;
        }
        if (initializeDone && !Snap()) return;
        if (circular) Curve();
    }

    // False when an item left the screen this frame: the rest of the frame's work waits for the next one.
    private bool Snap()
    {
        var ui = UISystem.Of(World);
        var centre = centerTransform is null ? null : ui.LocalToScreen(centerTransform, Vector2.Zero);
        for (var i = 0; i < items.Count; i++)
        {
            if (!items[i].IsAlive())
            {
                initializeDone = false;
                return true;
            }
            var at = ui.LocalToScreen(items[i].transform, Vector2.Zero);
            distance[i] = centre is { } c && at is { } p ? MathF.Abs(Along(c) - Along(p)) : float.MaxValue;
        }
        var nearest = distance.Min();
        var step = Math.Clamp(Time.deltaTime * SizeRate, 0f, 1f);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (IsOffScreen(ui, item))
            {
                if (item.activeSelf)
                {
                    item.SetActive(false);
                    return false;
                }
            }
            else if (!item.activeSelf) item.SetActive(true);

            var size = deselectedSize;
            if (distance[i] == nearest)
            {
                minItemNum = CURRENT_ITEM_IND = i;
                if (OnSelect is not null && selectedObject != item)
                {
                    selectedObject = item;
                    OnSelect(item);
                }
                size = selectedSize;
            }
            var scale = item.transform.localScale;
            item.transform.localScale = scale + (new Vector3(size) - scale) * step;
        }
        if (!isDragging && scrollPanel is not null) Glide(scrollPanel);
        return true;
    }

    private void Glide(RectTransform content)
    {
        var target = itemDistance * minItemNum * (spacing >= 0f ? -1f : 1f);
        var t = Math.Clamp(Time.deltaTime * GlideRate, 0f, 1f);
        var a = content.anchoredPosition;
        content.anchoredPosition = scrollType == ScrollType.Verical
            ? a with { Y = a.Y + (target - a.Y) * t }
            : a with { X = a.X + (target - a.X) * t };
    }

    private void Curve()
    {
        var c = rightCircular ? curveAmount : -curveAmount;
        var k = CURRENT_ITEM_IND;
        var t = Math.Clamp(Time.deltaTime / CurveSeconds, 0f, 1f);
        var order = Enumerable.Range(k + 1, Math.Max(0, items.Count - k - 1)).Concat(Enumerable.Range(0, Math.Min(k + 1, items.Count)).Reverse());
        foreach (var j in order)
        {
            if (!items[j].IsAlive()) continue;
            var p = items[j].transform.localPosition;
            var wanted = new Vector3(MathF.Abs(j - k) * c, p.Y, 0f);
            items[j].transform.localPosition = p + (wanted - p) * t;
        }
    }

    // The spacing and distance steps of a layout.
    private void Layout()
    {
        if (scrollPanel is not null)
        {
            scrollPanel.transform.localPosition = initialPos;
            for (var i = 0; i < items.Count; i++)
                items[i].transform.localPosition = scrollType == ScrollType.Horizontal ? new Vector3(i * spacing, 0f, 0f) : new Vector3(0f, i * spacing, 0f);
        }
        currentSpacing = spacing;
        if (items.Count < 2)
        {
            initializeDone = false;
            return;
        }
        distance = new float[items.Count];
        var first = items[0].GetComponent<RectTransform>()?.anchoredPosition ?? Vector2.Zero;
        var second = items[1].GetComponent<RectTransform>()?.anchoredPosition ?? Vector2.Zero;
        itemDistance = (int)MathF.Abs(Along(second) - Along(first));
        initializeDone = true;
    }

    private float Along(Vector2 v) => scrollType == ScrollType.Verical ? v.Y : v.X;

    // Only the horizontal screen position counts, whatever the row's axis.
    private bool IsOffScreen(UISystem ui, GameObject item)
    {
        if (ui.LocalToScreen(item.transform, Vector2.Zero) is not { } at) return false;
        return at.X - offsetToHideItems > Canvas.referenceSize.X || at.X + offsetToHideItems < 0f;
    }
}
