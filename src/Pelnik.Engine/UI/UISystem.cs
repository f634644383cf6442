/*
 * Walks the object trees of enabled canvases twice over: to emit draw commands, and to find what
 * lies under a pointer. Both walks start at RootOf and go through Place at each node, handing the
 * parent's placement down so that transforms, alpha and interactability build up on the way.
 * ProcessPointers compares the input's pointer list with tracks kept from earlier frames and
 * routes each pointer to Press, Hold, Release or Cancel, which raycast where needed and notify
 * components through Send. The tracks are the state carried between frames, and RemoveCanvas edits
 * them as well.
 */
using System.Numerics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.UI;

/// <summary>
/// The world's screen UI: the enabled canvases, their drawing, pointer raycasts and the pointer
/// phase of each frame (see <see cref="IPointerHandler"/> for what controls are told). Reached
/// through <see cref="World.UI"/>; allocates nothing per frame once its pointers are known.
/// </summary>
public sealed class UISystem
{
    /// <summary>Window pixels a pointer must travel before a drag taken by a parent (a scrolling list) cancels the press below it.</summary>
    public const float DRAG_THRESHOLD = 12f;

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    /// <summary>
    /// Scratch copy of the canvases in draw order, rebuilt by SortCanvases at each raycast, so the
    /// enable order of the public list stays untouched.
    /// </summary>
    private readonly List<Canvas> _byOrder = new();
    private readonly List<PointerTrack> _tracks = new();
    /// <summary>
    /// Finished tracks wait here for reuse by NewTrack, which allocates only when this stack is
    /// empty.
    /// </summary>
    private readonly Stack<PointerTrack> _spareTracks = new();
    private readonly HashSet<SceneObject> _warned = new();
    private int _sequence;

    internal UISystem(World world) => _world = world;

    /// <summary>The enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas canvas)
    {
        // A fresh number on each call puts a canvas that is enabled again behind the others in
        // Before's last tie-break, so it counts as drawn last among equals.
        canvas.EnableSequence = ++_sequence;
        _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        for (var i = _tracks.Count - 1; i >= 0; i--)
        {
            // A press held inside the removed canvas is dropped silently: with Pressed null, a
            // later Release or Cancel sends no pressed-control Released or Clicked for it.
            if (_tracks[i].Pressed?.Transform.IsChildOf(canvas.Transform) == true) _tracks[i].Pressed = null;
        }
    }

    // ---- Layout ----

    /// <summary>The canvas itself, covering the window: where its tree is laid out from.</summary>
    private static Placement RootOf(Canvas canvas)
    {
        // Starting values that the tree multiplies or ANDs into. BlocksPointers is left out
        // because Place sets it afresh for each node.
        var root = new Placement { Alpha = 1f, Interactable = true };
        canvas.Rect.PlaceAsRoot(canvas, out root.ToScreen, out root.Rect);
        return root;
    }

    /// <summary>
    /// Places one object of a canvas tree under its parent's placement, folds in its canvas groups
    /// and lays out its scrolling list. Drawing and pointers both walk the tree through here, so what
    /// is hit is always what is drawn. False when the object and its subtree take no part: inactive,
    /// the root of a canvas of its own, or without a rectangle.
    /// </summary>
    private bool Place(Transform t, in Placement parent, bool isRoot, out Placement node)
    {
        // Copying the parent carries Alpha and Interactable down. BlocksPointers and Scroll
        // describe this object alone, so they are reset; a blocked parent needs no inheritance
        // because RaycastNode does not descend past it.
        node = parent;
        node.BlocksPointers = true;
        node.Scroll = null;
        var o = t.Object;
        if (!o.ActiveInHierarchy) return false;
        if (!isRoot)
        {
            // An enabled nested canvas is a root in its own right, so entering it from here would
            // visit its tree twice. A disabled one is treated as an ordinary object.
            if (o.Get<Canvas>() is { IsActiveAndEnabled: true }) return false;
            var rt = RectOf(o);
            if (rt == null) return false;
            rt.Place(parent.Rect, out var toParent, out node.Rect);
            // System.Numerics applies the left matrix first: local to parent, then parent to
            // screen. Swapping the factors would misplace children of rotated or scaled parents.
            node.ToScreen = toParent * parent.ToScreen;
        }

        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is CanvasGroup g)
            {
                // Groups compound: a group of 0.5 under another of 0.5 gives 0.25. Interactable
                // works likewise with AND, so a child group cannot switch back on what a parent
                // turned off.
                node.Alpha *= g.Alpha;
                node.Interactable &= g.Interactable;
                node.BlocksPointers &= g.BlocksPointers;
            }
            else if (c is ScrollList s)
            {
                node.Scroll = s;
            }
        }

        // Runs after the component loop and before the callers visit the children, so whatever the
        // list arranges is in place when those children are laid out in the same walk.
        node.Scroll?.Layout(node.Rect);
        return true;
    }

    private RectTransform? RectOf(SceneObject o)
    {
        var rt = o.Get<RectTransform>();
        // HashSet.Add returns true only the first time, which keeps the log to one warning per
        // object although the tree is walked again and again.
        if (rt == null && _warned.Add(o))
        {
            _world.Log.Warning($"UI object '{o.Name}' has no RectTransform; it and its children are not drawn and take no pointers.");
        }

        return rt;
    }

    // ---- Drawing ----

    internal void DrawCanvas(Canvas canvas, DrawList list) => DrawNode(canvas, canvas.Transform, RootOf(canvas), list, true);

    private void DrawNode(Canvas canvas, Transform t, in Placement parent, DrawList list, bool isRoot)
    {
        // Alpha only multiplies downward, so once it reaches zero nothing below can show and the
        // whole subtree is skipped.
        if (!Place(t, parent, isRoot, out var node) || node.Alpha <= 0f) return;
        var components = t.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Controls refresh in a pass of their own before any visual draws, so a control listed
            // after its image still affects that image in this frame.
            if (components[i] is Control control && control.IsActiveAndEnabled) control.RefreshLook(node.Interactable);
        }

        var context = new UIDrawContext(list, node.ToScreen, node.Rect, node.Alpha, canvas.SortingLayer, canvas.SortingOrder);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIVisual v || !v.IsActiveAndEnabled) continue;
            try
            {
                v.AddCommands(context);
            }
            catch (Exception ex)
            {
                // Caught per visual, so one that throws does not stop its siblings, the children,
                // or the ClipEnd that must close an open clip.
                _world.ReportException(v, "AddCommands", ex);
            }
        }

        // The clip opens after this object's own visuals and closes after its children, so it
        // confines the children only. RaycastNode follows the same split.
        var clip = node.Scroll is { Clip: true };
        if (clip) list.AddScreen(context.Box(DrawShape.ClipBegin, Color.White));
        for (var i = 0; i < t.ChildCount; i++) DrawNode(canvas, t.GetChild(i), node, list, false);
        if (clip) list.AddScreen(new DrawCommand { Shape = DrawShape.ClipEnd, SortingLayer = canvas.SortingLayer, SortingOrder = canvas.SortingOrder });
    }

    // ---- Raycasts ----

    /// <summary>
    /// The topmost UI under a window point (pixels, Y up): canvases from the last drawn down, and in
    /// each the last drawn visual first. Only enabled visuals with <see cref="UIVisual.RaycastTarget"/>
    /// on active objects count; clipped scroll-list areas and groups that let pointers through are skipped.
    /// </summary>
    public UIHit Raycast(Vector2 screen)
    {
        SortCanvases();
        for (var i = _byOrder.Count - 1; i >= 0; i--)
        {
            var canvas = _byOrder[i];
            UIVisual? hit = null;
            var interactable = true;
            if (!RaycastNode(canvas.Transform, RootOf(canvas), true, false, default, screen, ref hit, ref interactable)) continue;
            // RaycastNode returns true only after setting hit, hence the null-forgiving use. A
            // non-interactable hit still returns its visual and canvas but no control, so it
            // shields whatever lies beneath without reacting.
            return new UIHit(hit, interactable ? ControlOf(hit!.Object, canvas) : null, canvas);
        }

        return default;
    }

    /// <summary>
    /// Searches in the reverse of drawing order: last child first, children before their parent's
    /// visuals, last component first. The first match is therefore the topmost. The two ref values
    /// are written only when it returns true.
    /// </summary>
    private bool RaycastNode(Transform t, in Placement parent, bool isRoot, bool hasClip, UIRect clip, Vector2 point,
        ref UIVisual? hit, ref bool hitInteractable)
    {
        if (!Place(t, parent, isRoot, out var node) || !node.BlocksPointers) return false;
        var childClip = clip;
        var childHasClip = hasClip;
        if (node.Scroll is { Clip: true })
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            var rect = node.Rect;
            corners[0] = Vector2.Transform(rect.Min, node.ToScreen);
            corners[1] = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), node.ToScreen);
            corners[2] = Vector2.Transform(rect.Max, node.ToScreen);
            corners[3] = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), node.ToScreen);
            // The clip is kept as the screen-space bounds of the transformed corners, so for a
            // rotated list it is the enclosing upright box. Nested clips intersect, and a child
            // can be hit only inside all of them.
            var own = RectTransform.Bounds(corners);
            childClip = hasClip ? clip.Intersect(own) : own;
            childHasClip = true;
        }

        // Children are tried before this object's own rectangle is tested, so a child reaching
        // outside its parent can still be hit.
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            if (RaycastNode(t.GetChild(i), node, false, childHasClip, childClip, point, ref hit, ref hitInteractable)) return true;
        }

        // Tests the clip inherited from above, not the one this object's list opened, since that
        // one applies to its children.
        if (hasClip && !clip.Contains(point)) return false;
        // The point is taken into local space so that rotated and scaled rectangles test exactly.
        // A transform that cannot be inverted, such as a zero scale, covers no area and is not
        // hit.
        if (!Matrix3x2.Invert(node.ToScreen, out var toLocal) || !node.Rect.Contains(Vector2.Transform(point, toLocal))) return false;
        var components = t.Object.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not UIVisual { RaycastTarget: true } v || !v.IsActiveAndEnabled) continue;
            hit = v;
            hitInteractable = node.Interactable;
            return true;
        }

        return false;
    }

    private void SortCanvases()
    {
        _byOrder.Clear();
        _byOrder.AddRange(_canvases);
        // Insertion sort: stable and allocation-free for the handful of canvases a scene has.
        for (var i = 1; i < _byOrder.Count; i++)
        {
            var c = _byOrder[i];
            var j = i - 1;
            while (j >= 0 && Before(c, _byOrder[j]))
            {
                _byOrder[j + 1] = _byOrder[j];
                j--;
            }

            _byOrder[j + 1] = c;
        }
    }

    /// <summary>
    /// Strictly less-than, by layer, then order, then enable sequence. With (layer, order) pairs
    /// (0,5), (1,0) and (0,2) the sorted result is (0,2), (0,5), (1,0), and Raycast begins at
    /// (1,0).
    /// </summary>
    private static bool Before(Canvas a, Canvas b) =>
        a.SortingLayer != b.SortingLayer ? a.SortingLayer < b.SortingLayer
        : a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder
        : a.EnableSequence < b.EnableSequence;

    /// <summary>The nearest object from <paramref name="o"/> up to the canvas that carries an enabled pointer handler.</summary>
    private static SceneObject? ControlOf(SceneObject o, Canvas canvas)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            if (HasHandler<IPointerHandler>(t.Object)) return t.Object;
            if (t == canvas.Transform) break;
        }

        return null;
    }

    /// <summary>
    /// Starts at the pressed control itself, so a control that handles drags is its own target
    /// ahead of any scrolling parent. The search ends at the first object with a Canvas, after that
    /// object has been checked too.
    /// </summary>
    private static SceneObject? DragTargetOf(SceneObject? o)
    {
        for (var t = o?.Transform; t != null; t = t.Parent)
        {
            if (HasHandler<IPointerDragged>(t.Object)) return t.Object;
            if (t.Object.Get<Canvas>() != null) break;
        }

        return null;
    }

    private static bool HasHandler<T>(SceneObject o) where T : class
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        }

        return false;
    }

    // ---- Pointers ----

    /// <summary>Runs the frame's pointer phase: raycasts each pointer and tells the controls. Called by the world each frame.</summary>
    internal void ProcessPointers()
    {
        // Marks all tracks unseen; Press and Hold set the mark again, Release removes its track,
        // and the sweep at the end cancels those the input no longer lists.
        for (var i = 0; i < _tracks.Count; i++) _tracks[i].Seen = false;
        var pointers = _world.Input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var track = FindTrack(p.Id);
            switch (p.Phase)
            {
                case Input.PointerPhase.Pressed:
                    if (track != null) Cancel(track);
                    Press(NewTrack(p.Id), p.Position);
                    break;
                case Input.PointerPhase.Held:
                    // An id first met while already held is treated as pressed here, so a missed
                    // press frame still starts a track.
                    if (track == null) Press(NewTrack(p.Id), p.Position);
                    else Hold(track, p.Position);
                    break;
                case Input.PointerPhase.Released:
                    if (track != null) Release(track, p.Position);
                    break;
            }
        }

        // Runs backwards because Cancel removes the track from this list.
        for (var i = _tracks.Count - 1; i >= 0; i--)
        {
            if (!_tracks[i].Seen) Cancel(_tracks[i]);
        }
    }

    private void Press(PointerTrack track, Vector2 position)
    {
        track.Seen = true;
        track.PressPosition = position;
        track.Last = position;
        var control = Raycast(position).Control;
        // Hover is set directly, so the pressed control gets Pressed without an Entered before it.
        // The drag target is chosen once here and stays for the whole press, wherever the pointer
        // goes.
        track.Pressed = control;
        track.Hover = control;
        track.DragTarget = DragTargetOf(control);
        if (control == null) return;
        Send(control, PointerKind.Pressed, Event(track, position, Vector2.Zero, true, true));
    }

    private void Hold(PointerTrack track, Vector2 position)
    {
        track.Seen = true;
        var delta = position - track.Last;
        track.Last = position;
        MoveHover(track, Raycast(position).Control, position);
        if (delta != Vector2.Zero) Drag(track, position, delta);
    }

    private void Release(PointerTrack track, Vector2 position)
    {
        var delta = position - track.Last;
        track.Last = position;
        // The last movement is dragged before the click is decided: if it crosses the threshold,
        // Drag clears Pressed and no Clicked follows.
        if (delta != Vector2.Zero) Drag(track, position, delta);
        var control = Raycast(position).Control;
        var hover = track.Hover;
        if (hover != null && hover != control) Send(hover, PointerKind.Left, Event(track, position, delta, hover == track.Pressed, false));
        if (track.Pressed != null)
        {
            var over = control == track.Pressed;
            Send(track.Pressed, PointerKind.Released, Event(track, position, delta, true, over));
            if (over) Send(track.Pressed, PointerKind.Clicked, Event(track, position, delta, true, true));
        }

        // A control the pointer slid onto after pressing elsewhere also hears the release, with
        // PressedHere false. It must equal the earlier hover, so one first reached in this very
        // frame is not told.
        if (control != null && control != track.Pressed && control == hover)
        {
            Send(control, PointerKind.Released, Event(track, position, delta, false, true));
        }

        Forget(track);
    }

    /// <summary>A pointer gone without a release (or pressed again unseen): no click.</summary>
    private void Cancel(PointerTrack track)
    {
        // Uses the last known position with Over false. Left goes out before Released, the same
        // order as in Release.
        if (track.Hover != null) Send(track.Hover, PointerKind.Left, Event(track, track.Last, Vector2.Zero, track.Hover == track.Pressed, false));
        if (track.Pressed != null) Send(track.Pressed, PointerKind.Released, Event(track, track.Last, Vector2.Zero, true, false));
        Forget(track);
    }

    /// <summary>
    /// Sends nothing while the control under the pointer is unchanged; otherwise the old control
    /// hears Left before the new one hears Entered.
    /// </summary>
    private void MoveHover(PointerTrack track, SceneObject? control, Vector2 position)
    {
        if (control == track.Hover) return;
        var old = track.Hover;
        track.Hover = control;
        if (old != null) Send(old, PointerKind.Left, Event(track, position, Vector2.Zero, old == track.Pressed, false));
        if (control != null) Send(control, PointerKind.Entered, Event(track, position, Vector2.Zero, control == track.Pressed, false));
    }

    private void Drag(PointerTrack track, Vector2 position, Vector2 delta)
    {
        var target = track.DragTarget;
        if (target == null || !target.ActiveInHierarchy) return;
        // A parent that scrolls takes the pointer over from the control it was pressed on.
        if (target != track.Pressed && track.Pressed != null && Vector2.Distance(position, track.PressPosition) > DRAG_THRESHOLD)
        {
            var pressed = track.Pressed;
            track.Pressed = null;
            Send(pressed, PointerKind.Released, Event(track, position, Vector2.Zero, true, false));
        }

        Send(target, PointerKind.Dragged, Event(track, position, delta, target == track.Pressed, false));
    }

    private static PointerEvent Event(PointerTrack track, Vector2 position, Vector2 delta, bool pressedHere, bool over) => new()
    {
        PointerId = track.Id,
        Position = position,
        Delta = delta,
        PressPosition = track.PressPosition,
        PressedHere = pressedHere,
        Over = over,
    };

    /// <summary>
    /// Offers the event to each enabled component that implements the matching interface, so
    /// several on one object can react. A handler that throws is reported and the rest still get
    /// the event. An object destroyed since it was tracked is skipped.
    /// </summary>
    private void Send(SceneObject o, PointerKind kind, in PointerEvent e)
    {
        if (o.IsDestroyed) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case PointerKind.Pressed when c is IPointerPressed h: h.OnPointerPressed(e); break;
                    case PointerKind.Released when c is IPointerReleased h: h.OnPointerReleased(e); break;
                    case PointerKind.Entered when c is IPointerEntered h: h.OnPointerEntered(e); break;
                    case PointerKind.Left when c is IPointerLeft h: h.OnPointerLeft(e); break;
                    case PointerKind.Dragged when c is IPointerDragged h: h.OnPointerDragged(e); break;
                    case PointerKind.Clicked when c is IPointerClicked h: h.OnPointerClicked(e); break;
                }
            }
            catch (Exception ex)
            {
                _world.ReportException(c, "OnPointer" + kind, ex);
            }
        }
    }

    private PointerTrack? FindTrack(int id)
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i].Id == id) return _tracks[i];
        }

        return null;
    }

    /// <summary>
    /// A reused track keeps its old positions until Press overwrites them, so Press must come
    /// straight after this call.
    /// </summary>
    private PointerTrack NewTrack(int id)
    {
        var t = _spareTracks.Count > 0 ? _spareTracks.Pop() : new PointerTrack();
        t.Id = id;
        _tracks.Add(t);
        return t;
    }

    private void Forget(PointerTrack track)
    {
        _tracks.Remove(track);
        // References are cleared so that a spare track neither keeps scene objects alive nor leaks
        // them into its next press.
        track.Pressed = null;
        track.Hover = null;
        track.DragTarget = null;
        _spareTracks.Push(track);
    }

    private enum PointerKind
    {
        Pressed,
        Released,
        Entered,
        Left,
        Dragged,
        Clicked,
    }

    /// <summary>Where one UI object lies this frame and what the canvas groups above and on it allow.</summary>
    private struct Placement
    {
        public Matrix3x2 ToScreen;
        public UIRect Rect;
        public float Alpha;
        public bool Interactable;
        public bool BlocksPointers;
        public ScrollList? Scroll;
    }

    private sealed class PointerTrack
    {
        public int Id;
        public bool Seen;
        /// <summary>
        /// Becomes null before the pointer lifts when a drag target takes over or the canvas is
        /// removed; Hover and DragTarget carry on independently.
        /// </summary>
        public SceneObject? Pressed;
        public SceneObject? Hover;
        public SceneObject? DragTarget;
        public Vector2 PressPosition;
        public Vector2 Last;
    }
}
