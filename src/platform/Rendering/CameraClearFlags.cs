namespace Wildscope.Platform;

/// <summary>What a camera paints before drawing the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky of <see cref="RenderSettings.skybox"/> (the background colour when there is none).</summary>
    Skybox,

    SolidColor,

    /// <summary>Keep the picture of lower-depth cameras and clear only depth (overlays such as a weapon camera).</summary>
    Depth,

    Nothing,
}
