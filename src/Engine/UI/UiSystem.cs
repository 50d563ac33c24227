using System.Numerics;

namespace Courtside.Engine;

/// <summary>
/// The user-interface event system: routes the pointer and every touch to the topmost
/// raycast-target graphic under it, and keeps the canvases in drawing order. The mouse given
/// both as the pointer and as touch 0 is routed once, as the touch. A pad moves a focus between
/// the buttons by its directions (and by its left stick while no on-screen stick follows that).
/// </summary>
public sealed class UiSystem
{
    readonly World world;
    readonly List<Canvas> canvases = [];
    readonly List<Button> buttons = [];
    readonly List<Joystick> joysticks = [];
    readonly Dictionary<int, Press> presses = [];
    readonly Stack<Press> spare = [];
    readonly List<int> lifted = [];
    bool canvasOrderDirty;
    Vector2 lastStickDirection;

    internal UiSystem(World world)
    {
        this.world = world;
        Focus = new ButtonFocus(this, buttons);
    }

    public ButtonFocus Focus { get; }

    /// <summary>Whether an active on-screen stick follows the pad stick; a free stick is the host's to use otherwise.</summary>
    public bool IsPadStickFollowed(PadStick stick)
    {
        for (int i = 0; i < joysticks.Count; i++)
            if (joysticks[i].FollowsPadStick == stick && joysticks[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Off, no press reaches any element; presses in progress are lifted without a click.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Every canvas, lowest <see cref="Canvas.SortOrder"/> first; walk by index.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (canvasOrderDirty) SortCanvases();
            return canvases;
        }
    }

    /// <summary>Raised by any change that moves an element on the screen.</summary>
    internal int LayoutVersion { get; private set; }

    /// <summary>Raised when a graphic or canvas comes, goes, or is switched on or off, or an object moves to another parent.</summary>
    internal int StructureVersion { get; private set; }

    /// <summary>A place or size changed: which graphics each canvas draws, and in what order, stays as it was.</summary>
    internal void LayoutChanged() => LayoutVersion++;

    internal void StructureChanged() => StructureVersion++;
    internal void CanvasOrderChanged() => canvasOrderDirty = true;

    /// <summary>Whether the pointer (<see cref="PointerEvent.Mouse"/> or a touch id) is over an element that takes presses.</summary>
    public bool IsPointerOverUi(int pointerId)
    {
        if (!Enabled) return false;
        if (pointerId == PointerEvent.Mouse) return Raycast(world.Input.PointerPosition) is not null;
        var touches = world.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Id == pointerId) return Raycast(touches[i].Position) is not null;
        return false;
    }

    /// <summary>Whether a press at a screen point lands on a button that takes it: such a press is the button's, not the screen's.</summary>
    public bool IsOverButton(Vector2 screenPoint) => Enabled && ClickHandlerAbove(Raycast(screenPoint)) is Button { IsInteractable: true };

    /// <summary>The topmost enabled raycast-target graphic under a screen point whose groups let presses reach it.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var ordered = Canvases;
        for (int c = ordered.Count - 1; c >= 0; c--)
        {
            var canvas = ordered[c];
            if (!canvas.IsActiveAndEnabled) continue;
            var graphics = canvas.Graphics;
            for (int i = graphics.Count - 1; i >= 0; i--)
            {
                var g = graphics[i];
                if (g.IsActiveAndEnabled && g.RaycastTarget && g.RectTransform.Contains(screenPoint) && g.BlocksRaycasts) return g;
            }
        }
        return null;
    }

    /// <summary>The input phase of the frame, after the input state is sampled.</summary>
    internal void ProcessInput()
    {
        var input = world.Input;
        if (Enabled) RoutePresses(input);
        else LiftAll();
        UpdateHover(input);
        for (int i = 0; i < joysticks.Count; i++)
            if (joysticks[i].IsActiveAndEnabled) joysticks[i].Update(input);
        Focus.Update(NavigationPressed(input), input.SubmitPressed);
    }

    /// <summary>The directions pressed this frame, or a free left stick pushed past half way along one axis.</summary>
    Vector2 NavigationPressed(InputState input)
    {
        var stick = IsPadStickFollowed(PadStick.Left) ? Vector2.Zero : input.GetPadStick(PadStick.Left);
        var direction = stick.Length() < 0.5f ? Vector2.Zero
            : MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f)
            : new Vector2(0f, MathF.Sign(stick.Y));
        bool pushed = direction != lastStickDirection && direction != Vector2.Zero;
        lastStickDirection = direction;
        return input.NavigationPressed != Vector2.Zero ? input.NavigationPressed : pushed ? direction : Vector2.Zero;
    }

    void RoutePresses(InputState input)
    {
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began: Down(touch.Id, touch.Position); break;
                case TouchPhase.Moved: Move(touch.Id, touch.Position); break;
                case TouchPhase.Ended: Up(touch.Id, touch.Position, click: true); break;
            }
        }
        if (presses.ContainsKey(PointerEvent.Mouse))
        {
            if (input.PointerHeld) Move(PointerEvent.Mouse, input.PointerPosition);
            else Up(PointerEvent.Mouse, input.PointerPosition, click: true);
        }
        else if (input.PointerPressed && input.TouchCount == 0) Down(PointerEvent.Mouse, input.PointerPosition);
    }

    void LiftAll()
    {
        if (presses.Count == 0) return;
        lifted.Clear();
        lifted.AddRange(presses.Keys);
        foreach (var id in lifted) Up(id, presses[id].Position, click: false);
    }

    void Down(int id, Vector2 position)
    {
        if (presses.ContainsKey(id)) Up(id, position, click: false);
        var hit = Raycast(position);
        var press = spare.Count > 0 ? spare.Pop() : new Press();
        press.Start(position,
            HandlerAbove<IPointerDownHandler>(hit), HandlerAbove<IPointerUpHandler>(hit),
            HandlerAbove<IDragHandler>(hit), HandlerAbove<IPointerClickHandler>(hit));
        presses[id] = press;
        if (Live(press.Down) is IPointerDownHandler down) Dispatch(down, Handler.OnPointerDown, new PointerEvent(id, position, Vector2.Zero, position));
    }

    void Move(int id, Vector2 position)
    {
        if (!presses.TryGetValue(id, out var press) || press.Position == position) return;
        var delta = position - press.Position;
        press.Position = position;
        if (Live(press.Drag) is IDragHandler drag) Dispatch(drag, Handler.OnDrag, new PointerEvent(id, position, delta, press.PressPosition));
    }

    void Up(int id, Vector2 position, bool click)
    {
        if (!presses.Remove(id, out var press)) return;
        var delta = position - press.Position;
        var e = new PointerEvent(id, position, delta, press.PressPosition);
        if (Live(press.Up) is IPointerUpHandler up) Dispatch(up, Handler.OnPointerUp, e);
        if (click && press.Click is not null && Live(press.Click) is IPointerClickHandler clicked
            && HandlerAbove<IPointerClickHandler>(Raycast(position)) == press.Click)
            Dispatch(clicked, Handler.OnPointerClick, e);
        press.Clear();
        spare.Push(press);
    }

    void UpdateHover(InputState input)
    {
        if (buttons.Count == 0) return;
        foreach (var b in buttons) b.hovered = false;
        if (!Enabled) return;
        if (input.TouchCount == 0) Hover(input.PointerPosition);
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Phase != TouchPhase.Ended) Hover(touches[i].Position);
    }

    void Hover(Vector2 position)
    {
        if (ClickHandlerAbove(Raycast(position)) is Button button) button.hovered = true;
    }

    internal static Component? ClickHandlerAbove(Graphic? hit) => HandlerAbove<IPointerClickHandler>(hit);

    /// <summary>The first enabled component of the type on the hit object or above it.</summary>
    static Component? HandlerAbove<T>(Graphic? hit) where T : class
    {
        if (hit is null) return null;
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return components[i];
        }
        return null;
    }

    static Component? Live(Component? c) => c is { IsActiveAndEnabled: true } ? c : null;

    // A handler that throws is logged and stops that handler only.
    void Dispatch(object handler, Handler kind, PointerEvent e)
    {
        try
        {
            switch (kind)
            {
                case Handler.OnPointerDown: ((IPointerDownHandler)handler).OnPointerDown(e); break;
                case Handler.OnDrag: ((IDragHandler)handler).OnDrag(e); break;
                case Handler.OnPointerUp: ((IPointerUpHandler)handler).OnPointerUp(e); break;
                case Handler.OnPointerClick: ((IPointerClickHandler)handler).OnPointerClick(e); break;
            }
        }
        catch (Exception ex)
        {
            world.ReportException(ex, $"{handler}.{kind}");
        }
    }

    enum Handler { OnPointerDown, OnDrag, OnPointerUp, OnPointerClick }

    // Registration by the components themselves.

    internal void Add(Canvas canvas)
    {
        canvases.Add(canvas);
        canvasOrderDirty = true;
        LayoutChanged();
        StructureChanged();
    }

    internal void Remove(Canvas canvas)
    {
        canvases.Remove(canvas);
        LayoutChanged();
        StructureChanged();
    }

    /// <summary>Every button pressed, by pointer, pad or code, before its own handlers run: the one place a click sounds.</summary>
    public event Action<Button>? ButtonClicked;

    internal void Clicked(Button button) => ButtonClicked?.Invoke(button);

    internal void Add(Button button) => buttons.Add(button);
    internal void Remove(Button button) => buttons.Remove(button);
    internal void Add(Joystick joystick) => joysticks.Add(joystick);
    internal void Remove(Joystick joystick) => joysticks.Remove(joystick);

    void SortCanvases()
    {
        canvasOrderDirty = false;
        // Insertion sort: stable, so canvases of one order stay in creation order, and it allocates nothing.
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > item.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    /// <summary>One pointer from its press to its release, and the handlers found under the press.</summary>
    sealed class Press
    {
        public Vector2 PressPosition;
        public Vector2 Position;
        public Component? Down;
        public Component? Up;
        public Component? Drag;
        public Component? Click;

        public void Start(Vector2 position, Component? down, Component? up, Component? drag, Component? click)
        {
            PressPosition = Position = position;
            Down = down;
            Up = up;
            Drag = drag;
            Click = click;
        }

        public void Clear() => Start(Vector2.Zero, null, null, null, null);
    }
}
