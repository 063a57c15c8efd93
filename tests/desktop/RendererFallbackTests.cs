/*
 * Feeds the renderer a shader that cannot compile and a folder without fonts, and compares what it
 * falls back to with raylib's own defaults. Each test body runs through InWindow, because shaders
 * and font textures need the graphics context that a window brings. Log lines are captured per
 * test, so a report can be counted as well as read.
 */
using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop.Tests;

/// <summary>Bad inputs to the renderer in a real, hidden window: one clear line each, and a stand-in that still draws.</summary>
[Collection(InProcessWindowCollection.Name)]
public class RendererFallbackTests : IDisposable
{
    private readonly LogCapture logs = new();
    private readonly TempFolder folder = new();

    [WindowFact]
    public void AShaderThatDoesNotCompileIsNamedOnceAndTheDefaultShaderStandsIn()
    {
        InWindow(() =>
        {
            using ShaderProgram broken = ShaderProgram.Compile("broken", null, "#version 330\nvoid main() { this is not glsl }");
            using ShaderProgram working = ShaderProgram.FromFiles("surface", "lit.vs", "surface.fs");

            Assert.False(broken.Valid);
            Assert.Equal(Rlgl.GetShaderIdDefault(), broken.Shader.Id);
            // -1 is OpenGL's answer for a uniform that does not exist.
            Assert.Equal(-1, broken.Location("fogColor"));
            Assert.True(working.Valid);
            Assert.True(working.Location("fogColor") >= 0);
            // The whole list is compared, so a repeated report or one about the working shader
            // fails too.
            Assert.Equal(["shader broken did not compile: drawing with the plain default shader instead"], logs.Texts.Where(t => t.StartsWith("shader", StringComparison.Ordinal)));
        });
    }

    [WindowFact]
    public void AMissingFontFileIsReportedOnceAndTheBuiltInFontDraws()
    {
        InWindow(() =>
        {
            using var missing = new UiFonts(folder.Path);
            Font first = missing.Get(bold: false, 24f, out int size);
            // A second size asks for the missing file again, yet the log count below stays at one.
            missing.Get(bold: false, 30f, out _);

            Assert.Equal(24, size);
            Assert.Equal(Raylib.GetFontDefault().Texture.Id, first.Texture.Id);
            Assert.Equal(1, logs.Count("could not be loaded: text is drawn with the built-in font"));

            using var shipped = new UiFonts();
            Font real = shipped.Get(bold: true, 40.4f, out int realSize);
            // The asked size of 40.4 becomes a whole 40, and the font is baked at that size.
            Assert.Equal(40, realSize);
            Assert.Equal(40, real.BaseSize);
            Assert.NotEqual(Raylib.GetFontDefault().Texture.Id, real.Texture.Id);
            foreach (int codepoint in new[] { '°', '×', '…', 'é' })
            {
                // GetGlyphIndex falls back to the question mark for a character the font lacks, so
                // a different index proves the glyph is there.
                Assert.NotEqual(Raylib.GetGlyphIndex(real, '?'), Raylib.GetGlyphIndex(real, codepoint));
            }
        });
    }

    public void Dispose()
    {
        logs.Dispose();
        folder.Dispose();
    }

    private static void InWindow(Action test)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        // Flags for a hidden window only count if set before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "renderer test");
        try
        {
            Assert.True(Raylib.IsWindowReady());
            test();
        }
        finally
        {
            // Also runs when an assertion throws, so the next test can open its own window.
            Raylib.CloseWindow();
        }
    }
}
