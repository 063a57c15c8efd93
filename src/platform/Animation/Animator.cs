namespace Wildscope.Platform;

/// <summary>
/// Named animation parameters (float, int, bool, trigger) for the game's procedural pose drivers.
/// Parameters come into being when first set; reading one never set, or reading it as another
/// type, gives 0 or false. Setting a parameter as a different type than it was made is refused.
/// Each frame after LateUpdate the animator calls its drivers with its time step: scaled time ×
/// <see cref="speed"/> (or real time in <see cref="AnimatorUpdateMode.UnscaledTime"/>), and not at
/// all while that step is 0, so a paused game holds its poses and its pending triggers. Far from
/// every camera, one that is <see cref="slowerWhenFar"/> runs its drivers every second or fourth
/// frame with the steps in between added up.
/// </summary>
public sealed partial class Animator : Behaviour, IRenderListItem
{
    private int listSlot = -1;
    private float playbackSpeed = 1f;
    private List<IPoseDriver> poseDrivers = [];
    private IPoseDriver[] driveBatch = [];
    private float heldStep;
    private int waitFrames;
    private int interval = 1;
    private int phase = -1;

    int IRenderListItem.renderListIndex
    {
        get => listSlot;
        set => listSlot = value;
    }

    /// <summary>Multiplies the time step the drivers get; 0 freezes them.</summary>
    public float speed
    {
        get => playbackSpeed;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                Log.Error($"Animator on {gameObject.name}: speed {value} refused, it must be 0 or more");
                return;
            }

            playbackSpeed = value;
        }
    }

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>
    /// Posed every second or fourth frame, with the time between, while every camera sees it small;
    /// for a herd's bodies, not for an interface animation whose timing is read.
    /// </summary>
    public bool slowerWhenFar { get; set; }

    /// <summary>Seconds of animation time the drivers have been given, for gait phases.</summary>
    public double animationTime { get; private set; }

    public IReadOnlyList<IPoseDriver> drivers => poseDrivers;

    public void AddDriver(IPoseDriver driver)
    {
        if (!poseDrivers.Contains(driver))
        {
            poseDrivers.Add(driver);
        }
    }

    public bool RemoveDriver(IPoseDriver driver) => poseDrivers.Remove(driver);

    public override void OnEnable() => Engine.Current.GetSystem<AnimatorSystem>().animators.Add(this);

    public override void OnDisable() => Engine.Current.GetSystem<AnimatorSystem>().animators.Remove(this);

    /// <summary>One frame of the drivers.</summary>
    internal void Advance()
    {
        float step = (updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * playbackSpeed;
        if (step <= 0f || poseDrivers.Count == 0)
        {
            return;
        }

        heldStep += step;
        if (waitFrames > 0)
        {
            waitFrames--;
            return;
        }

        step = heldStep;
        heldStep = 0f;
        animationTime += step;
        if (slowerWhenFar)
        {
            Pace();
        }
        else
        {
            interval = 1;
        }

        int count = poseDrivers.Count;
        if (driveBatch.Length < count)
        {
            driveBatch = new IPoseDriver[Math.Max(count, 4)];
        }

        poseDrivers.CopyTo(driveBatch);
        for (int i = 0; i < count; i++)
        {
            IPoseDriver driver = driveBatch[i];
            driveBatch[i] = null!;
            try
            {
                driver.Drive(this, step);
            }
            catch (Exception ex)
            {
                Log.Error($"Pose driver {driver.GetType().Name} on {gameObject.name} failed: {ex.GetType().Name}: {ex.Message}");
                if (Engine.RethrowHookExceptions)
                {
                    throw new HookException($"Pose driver {driver.GetType().Name} failed", ex);
                }
            }
        }
    }

    /// <summary>How many frames to wait before the next pose, from how far the nearest camera sees it.</summary>
    private void Pace()
    {
        AnimatorSystem system = Engine.Current.GetSystem<AnimatorSystem>();
        int next = system.IntervalAt(transform.position);
        if (next == 1)
        {
            interval = 1;
            return;
        }

        if (phase < 0)
        {
            phase = system.NextPhase();
        }

        // On dropping to a lower rate each animator takes its own frame of the cycle, then keeps it.
        waitFrames = next == interval ? next - 1 : phase % next;
        interval = next;
    }

    internal override void OnCloned()
    {
        listSlot = -1;
        heldStep = 0f;
        waitFrames = 0;
        interval = 1;
        phase = -1;
        driveBatch = [];
        CloneParameters();
    }
}
