/*
 * Writes the art preview pictures to a folder and checks their number, one contact sheet plus one
 * pitch per theme, and that each begins with the PNG signature.
 */
using Flickball.Scenes.Art;

namespace Flickball.Tests.Scenes.Art;

public class ArtPreviewTests
{
    /// <summary>Set FLICKBALL_ART_OUT to a folder to keep the pictures for looking at them.</summary>
    [Fact]
    public void WritesTheContactSheetAndAPitchPerThemeAsPngFiles()
    {
        string? keep = Environment.GetEnvironmentVariable("FLICKBALL_ART_OUT");
        // A random name keeps parallel runs apart.
        string folder = keep ?? Path.Combine(Path.GetTempPath(), "flickball-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            IReadOnlyList<string> files = ArtPreview.WriteAll(folder, GameArt.CreateAll());
            Assert.Equal(1 + Enum.GetValues<FieldTheme>().Length, files.Count);
            foreach (string file in files)
            {
                byte[] head = File.ReadAllBytes(file)[..8];
                Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, head);
            }
        }
        finally
        {
            // Only the test's own temporary folder is removed, and only if writing got far enough
            // to create it.
            if (keep == null && Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
