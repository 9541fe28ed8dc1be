using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Tests.Content;

/// <summary>
/// Writes every atlas and a contact sheet as PNG files (to PARASOL_ART_DIR, or a temp folder) so the
/// art can be looked at, and checks that what was written reads back pixel for pixel.
/// </summary>
public class ArtExportTests
{
    static string OutputFolder()
    {
        var dir = Environment.GetEnvironmentVariable("PARASOL_ART_DIR") ?? Path.Combine(Path.GetTempPath(), "parasol-art");
        Directory.CreateDirectory(dir);
        return dir;
    }

    [Fact]
    public void Atlases_and_contact_sheet_are_written_as_readable_png()
    {
        var dir = OutputFolder();
        var library = GameArt.Library;
        foreach (var t in library.Textures)
        {
            var path = Path.Combine(dir, t.Name + ".png");
            PngEncoder.Save(t, path);
            var back = PngReader.Read(File.ReadAllBytes(path));
            Assert.Equal((t.Width, t.Height), (back.Width, back.Height));
            Assert.Equal(t.Pixels, back.Pixels);
        }
        var sheet = ContactSheet.Build(library);
        PngEncoder.Save(sheet, Path.Combine(dir, "contact_sheet.png"));
        PngEncoder.Save(ScenePreview.Build(library), Path.Combine(dir, "scene_preview.png"));
    }
}
