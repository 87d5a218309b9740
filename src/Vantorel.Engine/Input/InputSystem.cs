using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;

namespace Vantorel.Engine.Input;

/// <summary>
/// The primary pointer (the finger; the left mouse button on a desktop) and the keys, for one world.
/// <para>
/// Host side: before <see cref="World.Update"/>, call <see cref="FeedPointer"/> with the pointer in UI units
/// and whether it is held, and <see cref="FeedKey"/> for each key, once for every change since the last frame,
/// in order, and <see cref="FeedScroll"/> with the mouse wheel's turn. Changes are played back one a frame: a
/// press and release fed before one update are seen as a press on that frame and a release on the next, and two
/// clicks as two. Scripted input is the same calls over frames.
/// </para>
/// <para>
/// Each frame, before the components' updates, the pointer goes first to the UI (buttons, scroll views); a press
/// that lands on no UI element goes to the collider under the pointer: its object's components get
/// <c>OnMouseDown</c> on the press frame, <c>OnMouseDrag</c> on every later frame while the pointer stays held
/// (wherever it is), and <c>OnMouseUp</c> on the frame it is lifted, wherever it is then.
/// </para>
/// </summary>
public sealed class InputSystem : IBeforeUpdateSystem
{
    private readonly World _world;
    private readonly FedButton _pointer = new();
    private readonly FedButton[] _keys;
    private readonly ColliderPointer _colliders;
    private float _scroll;

    private InputSystem(World world)
    {
        _world = world;
        _keys = new FedButton[Enum.GetValues<Key>().Length];
        for (var i = 0; i < _keys.Length; i++) _keys[i] = new FedButton();
        _colliders = new ColliderPointer(world);
    }

    public static InputSystem Of(World world) => world.GetOrAddSystem(w => new InputSystem(w));

    /// <summary>
    /// Finds the collider under the pointer for presses that miss the UI. When none is set the world's physics
    /// ray cast (every layer) is used, if the world has physics; without either, presses reach only the UI.
    /// </summary>
    public IPointerRaycaster? pointerRaycaster;

    /// <summary>Accepted for the game's sake; there is only ever the one primary pointer.</summary>
    public bool multiTouchEnabled = true;

    /// <summary>The pointer went down this frame.</summary>
    public bool pointerDown => _pointer.down;

    /// <summary>The pointer is down (including the frame it went down).</summary>
    public bool pointerHeld => _pointer.held;

    /// <summary>The pointer was lifted this frame.</summary>
    public bool pointerUp => _pointer.up;

    /// <summary>Pointer position in UI units: origin at the top left of the 540 × 960 screen, y down.</summary>
    public Vector2 pointerPosition => _pointer.position;

    /// <summary>True when the current (or last) press went down on a UI element.</summary>
    public bool pressStartedOnUI { get; private set; }

    /// <summary>Host: where the pointer is (UI units) and whether it is held.</summary>
    public void FeedPointer(Vector2 uiPosition, bool held) => _pointer.Feed(held, uiPosition);

    /// <summary>Host: the mouse wheel turned by this many notches (positive away from the player) since the last frame.</summary>
    public void FeedScroll(float notches) => _scroll += notches;

    /// <summary>Host: whether a key is held.</summary>
    public void FeedKey(Key key, bool held) => _keys[(int)key].Feed(held, Vector2.Zero);

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => _keys[(int)key].down;

    /// <summary>The key is held (including the frame it went down).</summary>
    public bool GetKey(Key key) => _keys[(int)key].held;

    /// <summary>The key was released this frame.</summary>
    public bool GetKeyUp(Key key) => _keys[(int)key].up;

    /// <summary>The ray from the main camera through the pointer; none without a main camera.</summary>
    public Ray? PointerRay() => ScreenRay(_world, pointerPosition);

    /// <summary>The point under the pointer at <paramref name="depth"/> in front of the main camera (measured along its view).</summary>
    public Vector3? PointerWorldPoint(float depth)
    {
        if (Camera.Main(_world) is not { } camera || PointerRay() is not { } ray) return null;
        var along = Vector3.Dot(ray.direction, camera.transform.forward);
        return along <= 1e-6f ? null : ray.GetPoint(depth / along);
    }

    /// <summary>The collider the held pointer went down on; none while the pointer is up or the press missed every collider.</summary>
    public Physics.Collider? pressedCollider => _colliders.Pressed;

    /// <summary>Where a world point appears on the logical screen (UI units); none without a main camera or behind it.</summary>
    public static Vector2? WorldToScreen(World world, Vector3 point)
    {
        if (Camera.Main(world)?.WorldToViewportPoint(point, Screen.aspect) is not { } v || v.Z <= 0) return null;
        return new Vector2(v.X * Screen.width, (1f - v.Y) * Screen.height);
    }

    /// <summary>The ray from the world's main camera through a screen point in UI units.</summary>
    public static Ray? ScreenRay(World world, Vector2 uiPosition) =>
        Camera.Main(world)?.ViewportPointToRay(new Vector2(uiPosition.X / Screen.width, 1f - uiPosition.Y / Screen.height), Screen.aspect);

    void IBeforeUpdateSystem.BeforeUpdate()
    {
        _pointer.Advance();
        foreach (var key in _keys) key.Advance();
        var ui = _world.GetSystem<UISystem>();
        var onUi = ui is not null && ui.Pointer.Process(pointerDown, pointerHeld, pointerUp, pointerPosition);
        if (pointerDown) pressStartedOnUI = onUi;
        _colliders.Process(this, onUi);
        // The wheel turns the scroll view under the pointer; the battlefield has no use for it.
        if (_scroll != 0f) ui?.Pointer.Scroll(pointerPosition, _scroll);
        _scroll = 0f;
    }
}
