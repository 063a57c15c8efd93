namespace Wildscope.Platform;

/// <summary>The values behind <see cref="RenderSettings"/>, one set per engine so a new world starts from the defaults.</summary>
internal sealed class RenderSettingsState : IEngineSystem
{
    public SkyMaterial? skybox;
    public bool fog;
    public FogMode fogMode = FogMode.Exponential;
    public Color fogColor = new(0.5f, 0.5f, 0.5f);
    public float fogDensity = 0.01f;
    public float fogStartDistance;
    public float fogEndDistance = 300f;
    public Color ambientLight = new(0.2f, 0.2f, 0.2f);
    public float ambientIntensity = 1f;
    public Light? sun;
    public float exposure = 1f;
    public int version;
}
