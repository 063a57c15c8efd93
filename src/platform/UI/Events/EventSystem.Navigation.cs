namespace Wildscope.Platform;

/// <summary>
/// Keyboard and gamepad: Submit and Cancel go to the selected object; arrows, d-pad and sticks move
/// the selection. Moves repeat while held, on real time so menus work in pause.
/// </summary>
public sealed partial class EventSystem
{
    // A stick must lean this far before it counts as a move.
    private const float MoveDeadZone = 0.5f;

    private readonly AxisEventData axisData = new();
    private MoveDirection heldDirection = MoveDirection.None;
    private double nextRepeat;

    public string horizontalAxis { get; set; } = "Horizontal";

    public string verticalAxis { get; set; } = "Vertical";

    /// <summary>The pad's left stick, which moves the selection as the arrows do.</summary>
    public string stickHorizontalAxis { get; set; } = "Joystick Move X";

    public string stickVerticalAxis { get; set; } = "Joystick Move Y";

    public string submitButton { get; set; } = "Submit";

    public string cancelButton { get; set; } = "Cancel";

    /// <summary>Seconds a held direction waits before it starts repeating.</summary>
    public float repeatDelay { get; set; } = 0.5f;

    /// <summary>Moves per second while a direction keeps being held.</summary>
    public float inputActionsPerSecond { get; set; } = 10f;

    private void ProcessNavigation()
    {
        if (!sendNavigationEvents)
        {
            return;
        }

        baseData.selectedObject = selected;
        bool used = false;
        if (selected != null && Input.GetButtonDown(submitButton))
        {
            ExecuteEvents.Execute<ISubmitHandler, BaseEventData>(selected, baseData, static (h, d) => h.OnSubmit(d));
            used = true;
        }

        if (selected != null && Input.GetButtonDown(cancelButton))
        {
            ExecuteEvents.Execute<ICancelHandler, BaseEventData>(selected, baseData, static (h, d) => h.OnCancel(d));
            used = true;
        }

        MoveDirection move = ReadMove();
        if (used || move == MoveDirection.None)
        {
            return;
        }

        if (selected == null)
        {
            if (firstSelectedGameObject is { destroyed: false, activeInHierarchy: true } first)
            {
                SetSelectedGameObject(first);
            }

            return;
        }

        axisData.moveDir = move;
        axisData.selectedObject = selected;
        ExecuteEvents.Execute<IMoveHandler, AxisEventData>(selected, axisData, static (h, d) => h.OnMove(d));
    }

    private MoveDirection ReadMove()
    {
        // The named buttons move once per press, alongside whatever the axes do.
        if (Input.GetButtonDown("UI Left"))
        {
            return MoveDirection.Left;
        }

        if (Input.GetButtonDown("UI Right"))
        {
            return MoveDirection.Right;
        }

        if (Input.GetButtonDown("UI Up"))
        {
            return MoveDirection.Up;
        }

        if (Input.GetButtonDown("UI Down"))
        {
            return MoveDirection.Down;
        }

        float x = Input.GetAxisRaw(horizontalAxis);
        float y = Input.GetAxisRaw(verticalAxis);
        float stickX = Input.GetAxisRaw(stickHorizontalAxis);
        float stickY = Input.GetAxisRaw(stickVerticalAxis);
        if (MathF.Max(MathF.Abs(stickX), MathF.Abs(stickY)) > MathF.Max(MathF.Abs(x), MathF.Abs(y)))
        {
            (x, y) = (stickX, stickY);
        }
        MoveDirection direction = MoveDirection.None;
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) >= MoveDeadZone)
        {
            direction = MathF.Abs(x) > MathF.Abs(y)
                ? (x > 0f ? MoveDirection.Right : MoveDirection.Left)
                : (y > 0f ? MoveDirection.Up : MoveDirection.Down);
        }

        if (direction == MoveDirection.None)
        {
            heldDirection = MoveDirection.None;
            return MoveDirection.None;
        }

        double now = Time.unscaledTimeAsDouble;
        if (direction != heldDirection)
        {
            heldDirection = direction;
            nextRepeat = now + repeatDelay;
            return direction;
        }

        // Frame deltas summed in floating point land a hair short of a whole wait.
        if (now + 1e-9 >= nextRepeat)
        {
            nextRepeat += 1.0 / Math.Max(inputActionsPerSecond, 0.001f);
            return direction;
        }

        return MoveDirection.None;
    }
}
