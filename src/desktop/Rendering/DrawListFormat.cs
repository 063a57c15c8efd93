namespace Wildscope.Desktop;

/// <summary>
/// The codes of the frame benchmark's draw-list file, shared by the game's recorder and the bare
/// replay (which compiles this file in), so the two cannot drift apart.
/// </summary>
internal static class DrawListFormat
{
    public const string Magic = "WSDL6";

    /// <summary>What each record in a frame's stream is.</summary>
    public const byte EndOfView = 0;
    public const byte PlainDraw = 1;
    public const byte InstancedDraw = 2;
    public const byte FlushMark = 3;
    public const byte BeginView = 4;
    public const byte BlendedMark = 5;
    public const byte Geometry = 6;
    public const byte BatchMark = 7;
    public const byte StateChange = 8;
    public const byte OutlineDraw = 9;
    public const byte ScreenMark = 10;
    public const byte EndOfFrame = 11;

    /// <summary>The state a <see cref="StateChange"/> sets.</summary>
    public const byte DepthWritesOn = 0;
    public const byte DepthWritesOff = 1;
    public const byte CullingOn = 2;
    public const byte CullingOff = 3;
    public const byte CullFront = 4;
    public const byte CullBack = 5;

    /// <summary>Flags of a <see cref="Geometry"/> record.</summary>
    public const byte Flat = 1;
    public const byte TextureAfterBegin = 2;

    /// <summary>Quads each showing their whole texture, drawn as one <c>QuadBatch</c> rather than through rlgl's batch.</summary>
    public const byte OneDraw = 4;

    /// <summary>Flags of a recorded surface.</summary>
    public const byte DoubleSided = 1;
    public const byte Detailed = 2;
    public const byte FlatForm = 4;
}
