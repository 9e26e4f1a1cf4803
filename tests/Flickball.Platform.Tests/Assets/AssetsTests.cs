/*
 * Checks how JSON content files become typed assets: their order, names, sharing, cross-references
 * and the errors for bad content. Each test writes small files below a temporary folder and loads
 * them through the static asset store. That store is shared state, so the constructor points it at
 * the folder and Dispose resets it before deleting the files. xUnit builds a new instance for each
 * test case, so none sees another's files.
 */
using Flickball.Platform.Assets;

namespace Flickball.Platform.Tests.Assets;

public sealed class AssetsTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test case its own folder, so runs in parallel or left over from a crash
    /// cannot mix files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "flickball-assets-" + Guid.NewGuid().ToString("N"));

    public AssetsTests()
    {
        Directory.CreateDirectory(_root);
        Flickball.Platform.Assets.Assets.Root = _root;
    }

    public void Dispose()
    {
        Flickball.Platform.Assets.Assets.Reset();
        Directory.Delete(_root, true);
    }

    private void Write(string path, string json)
    {
        string full = Path.Combine(_root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json);
    }

    /// <summary>
    /// With three dollar signs only triple braces interpolate, so the single JSON braces stay
    /// literal. Disc(2) gives a sprite of Token/Any and a force of 2.
    /// </summary>
    private static string Disc(int force, string sprite = "Token/Any") => $$"""{ "sprite": "{{sprite}}", "force": {{force}} }""";

    [Fact]
    public void AssetsLoadInAuthoredOrderNamedAfterTheirFilesAndAreShared()
    {
        Write("Discs/b.json", Disc(2));
        Write("Discs/B.json", Disc(1));
        Write("Discs/a10.json", Disc(4));
        Write("Discs/a2.json", Disc(3));
        Write("Discs/notes.txt", "not content");

        var discs = Flickball.Platform.Assets.Assets.LoadAll<FixtureDisc>("Discs");

        // Upper case sorts before lower case and 2 before 10, so B leads and a2 precedes a10. The
        // text file is passed over.
        Assert.Equal(["B", "a2", "a10", "b"], discs.Select(d => d.Name));
        Assert.Equal([1, 3, 4, 2], discs.Select(d => d.force));
        // A trailing slash names the same folder, and the second load returns the same instance
        // instead of parsing again.
        Assert.Same(discs[0], Flickball.Platform.Assets.Assets.LoadAll<FixtureDisc>("Discs/")[0]);
        Assert.Equal("a2", Flickball.Platform.Assets.Assets.NameOf(discs[1]));
    }

    /// <summary>Numbers in names count by value, so a tenth ring or disc joins the end of its list.</summary>
    [Theory]
    [InlineData(new[] { "R10_Gold", "R2_Copper", "R1_Wood", "R9_Jade" }, new[] { "R1_Wood", "R2_Copper", "R9_Jade", "R10_Gold" })]
    [InlineData(new[] { "Opp_01_Rookie", "14_Titan", "02_Pebble", "Opp_10_Tempest", "Opp_2_Plodder" }, new[] { "02_Pebble", "14_Titan", "Opp_01_Rookie", "Opp_2_Plodder", "Opp_10_Tempest" })]
    [InlineData(new[] { "League_10", "League_1", "Pvp", "League_2", "Tutorial" }, new[] { "League_1", "League_2", "League_10", "Pvp", "Tutorial" })]
    [InlineData(new[] { "a1", "a01", "a001" }, new[] { "a001", "a01", "a1" })]
    public void ListsLoadInTheOrderTheirNamesAreNumbered(string[] files, string[] order)
    {
        // Files are written in the shuffled order given, so the expected order must come from the
        // loader. Where numbers are equal in value, as in a1, a01 and a001, the name with more
        // leading zeros comes first.
        foreach (string file in files) Write($"Numbered/{file}.json", Disc(1));
        Assert.Equal(order, Flickball.Platform.Assets.Assets.LoadAll<FixtureDisc>("Numbered").Select(d => d.Name));
    }

    /// <summary>
    /// The cases are a wrong type, an unknown key, a force above the limit of 8, a sprite name with
    /// a space, truncated JSON and a bare null. An empty field means the error's field is not
    /// checked.
    /// </summary>
    [Theory]
    [InlineData("""{ "sprite": "Token/A", "force": "strong" }""", "force")]
    [InlineData("""{ "sprite": "Token/A", "forse": 2 }""", "")]
    [InlineData("""{ "sprite": "Token/A", "force": 9 }""", "force")]
    [InlineData("""{ "sprite": "Token A", "force": 2 }""", "sprite")]
    [InlineData("""{ "sprite": "Token/A", "force": 2 """, "")]
    [InlineData("null", "")]
    public void ADamagedFileNamesItselfAndTheField(string json, string field)
    {
        // A valid neighbour shows that one broken file fails the whole folder load and that the
        // error picks out the right file.
        Write("Discs/a.json", Disc(1));
        Write("Discs/broken.json", json);

        var error = Assert.Throws<ContentException>(() => Flickball.Platform.Assets.Assets.LoadAll<FixtureDisc>("Discs"));

        Assert.Equal("Discs/broken.json", error.File);
        if (field.Length > 0) Assert.Equal(field, error.Field);
        Assert.StartsWith("Content file \"Discs/broken.json\"", error.Message);
    }

    [Fact]
    public void AnUnknownFieldIsNamedInTheMessage()
    {
        Write("Discs/broken.json", """{ "sprite": "Token/A", "forse": 2 }""");
        var error = Assert.Throws<ContentException>(() => Flickball.Platform.Assets.Assets.LoadAll<FixtureDisc>("Discs"));
        Assert.Contains("forse", error.Message);
    }

    [Fact]
    public void AMissingFolderIsAContentError()
    {
        var error = Assert.Throws<ContentException>(() => Flickball.Platform.Assets.Assets.LoadAll<FixtureDisc>("Nowhere"));
        Assert.Equal("Nowhere", error.File);
    }

    [Fact]
    public void FieldsNameOtherAssetsAndAnUnknownNameIsReported()
    {
        Write("Discs/ember.json", Disc(1));
        Write("Discs/volt.json", Disc(5));
        Write("League.json", """{ "tokens": ["volt", "ember"] }""");
        var reference = Flickball.Platform.Assets.Assets.Reference<FixtureDisc>("Discs");

        var league = Flickball.Platform.Assets.Assets.Load<FixtureLeague>("League", reference);
        var discs = Flickball.Platform.Assets.Assets.LoadAll<FixtureDisc>("Discs");
        // Discs load as ember, volt, while the league lists volt, ember, hence the swapped
        // indexes. FixtureDisc defines no equality of its own, so this also proves the references
        // resolve to the shared instances.
        Assert.Equal([discs[1], discs[0]], league.tokens);

        var error = Assert.Throws<ContentException>(() => Flickball.Platform.Assets.Assets.Parse<FixtureLeague>("""{ "tokens": ["volt", "nova"] }""", "Other.json", reference));
        // The field path carries the zero-based position of the bad entry: nova is second, so
        // tokens[1].
        Assert.Equal(("Other.json", "tokens[1]"), (error.File, error.Field));
        Assert.Contains("nova", error.Message);
    }

    [Fact]
    public void SpriteNamesAreCheckedAgainstTheLibrary()
    {
        Write("Discs/a.json", Disc(1, "Token/A"));
        Write("Discs/b.json", Disc(1, "Token/B"));
        // The check receives only the library's names, so the discs must be loaded first for their
        // sprite names to be known.
        Flickball.Platform.Assets.Assets.LoadAll<FixtureDisc>("Discs");

        // A library name that no disc uses, here Ring/C, is no error; only a used name missing
        // from the library is.
        Flickball.Platform.Assets.Assets.CheckSpriteNames(new HashSet<string> { "Token/A", "Token/B", "Ring/C" });
        var error = Assert.Throws<ContentException>(() => Flickball.Platform.Assets.Assets.CheckSpriteNames(new HashSet<string> { "Token/A" }));
        Assert.Equal(("Discs/b.json", "sprite"), (error.File, error.Field));
    }
}
