using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The first start's choice of quality: the opening scene (the menu's forest) is drawn uncapped at
/// each preset in turn from the richest down, and the first whose slow frames still fit in a
/// sixtieth of a second is kept and saved. The player may change it in the options afterwards.
/// </summary>
internal sealed class QualityProbe
{
    /// <summary>Frames given to each preset before measuring, for its caches and targets to settle.</summary>
    public const int SettleFrames = 15;
    public const int MeasuredFrames = 45;
    public const double BudgetMs = 1000.0 / 60.0;

    private readonly GameSettings settings;
    private readonly List<double> times = new(MeasuredFrames);
    private int preset = QualityPresets.All.Length - 1;
    private int seen;

    public QualityProbe(GameSettings settings)
    {
        this.settings = settings;
        Log.Info("quality: measuring this machine on the opening scene to choose a preset");
        QualityPresets.Apply(settings, QualityPresets.All[preset]);
        // Measuring marks the knobs as a preset already; only the result is kept as the choice.
        settings.graphics.quality = GraphicsSettings.NotMeasured;
    }

    /// <summary>True once a preset is chosen.</summary>
    public bool Done { get; private set; }

    /// <summary>Whether the file still asks for a measurement.</summary>
    public static bool Wanted(GameSettings settings) => settings.graphics.quality == GraphicsSettings.NotMeasured;

    /// <summary>One whole frame's time, drawing and presenting included.</summary>
    /// <param name="milliseconds">The frame's time.</param>
    /// <param name="worldStillMaking">
    /// The renderer is still making the world's pieces over frames (a new world, or a preset that
    /// changed the ground): such a frame says nothing of the preset, and the settling starts again after it.
    /// </param>
    public void Frame(double milliseconds, bool worldStillMaking = false)
    {
        if (!Done && !Wanted(settings))
        {
            // The player picked a quality in the options meanwhile; theirs stands.
            Done = true;
            Log.Info($"quality: measurement left off, \"{settings.graphics.quality}\" was chosen in the options");
        }

        if (!Done && worldStillMaking)
        {
            seen = 0;
            times.Clear();
            return;
        }

        if (Done || ++seen <= SettleFrames)
        {
            return;
        }

        times.Add(milliseconds);
        if (times.Count < MeasuredFrames)
        {
            return;
        }

        times.Sort();
        double slow = times[(int)(times.Count * 0.9)];
        QualityPresets.Preset tried = QualityPresets.All[preset];
        if (slow <= BudgetMs || preset == 0)
        {
            Done = true;
            QualityPresets.Apply(settings, tried);
            Log.Info(slow <= BudgetMs
                ? $"quality: chose \"{tried.name}\", the richest preset that holds 60 frames a second here (slow frames {slow:0.0} ms)"
                : $"quality: chose \"{tried.name}\"; even it takes {slow:0.0} ms on slow frames here");
            if (Settings.FilePath != null)
            {
                Settings.Save();
            }

            return;
        }

        preset--;
        QualityPresets.Apply(settings, QualityPresets.All[preset]);
        settings.graphics.quality = GraphicsSettings.NotMeasured;
        times.Clear();
        seen = 0;
    }
}
