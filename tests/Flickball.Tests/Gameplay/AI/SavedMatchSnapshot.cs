/*
 * Loads the rows of the save file's entries table into memory as text and judges whether they form
 * a consistent match. Read takes the snapshot once, so later writes to the file do not show in it.
 * Values are parsed on demand by Int and Float, on which HasMatch, IsPlaying and Problems rest.
 * The kill test reads one snapshot before a run, to know what must be resumed, and another after
 * the kill.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Flickball.Tests.Gameplay.AI;

/// <summary>The saved keys of a data folder, read straight from the save file without opening it for writing.</summary>
internal sealed class SavedMatchSnapshot
{
    private readonly Dictionary<string, string> _values = new();

    private SavedMatchSnapshot() { }

    /// <summary>
    /// A missing file gives an empty snapshot, which reads as no match; that is the state before
    /// the first run. Pooling is off so that disposing the connection really closes the file
    /// instead of keeping it open for reuse.
    /// </summary>
    public static SavedMatchSnapshot Read(string saveFile)
    {
        var snapshot = new SavedMatchSnapshot();
        if (!File.Exists(saveFile)) return snapshot;
        using var connection = new SqliteConnection($"Data Source={saveFile};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM entries";
        using var reader = command.ExecuteReader();
        while (reader.Read()) snapshot._values[reader.GetString(0)] = Convert.ToString(reader.GetValue(1), CultureInfo.InvariantCulture) ?? "";
        return snapshot;
    }

    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>
    /// The fallback covers an absent key only; a stored value that is no integer throws.
    /// </summary>
    public int Int(string key, int fallback = 0) => _values.TryGetValue(key, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;

    /// <summary>
    /// Throws when the key is absent, so callers check Has first.
    /// </summary>
    public float Float(string key) => float.Parse(_values[key], CultureInfo.InvariantCulture);

    public bool HasMatch => Int("Current Setup", -1) >= 0;

    public bool IsPlaying => HasMatch && Int("Is Playing") == 1;

    /// <summary>The saved match's flags, for failure messages.</summary>
    public string Flags => $"setup {Int("Current Setup", -1)} playing {Int("Is Playing", -1)} kickoff {Int("Is At Kickoff", -1)} rolling {Int("Is Rolling", -1)} turn {Int("Team Turn", -1)}";

    /// <summary>Every rule a saved match keeps whenever the process may die; the broken rules, or none.</summary>
    public List<string> Problems(int goalsToWin)
    {
        var problems = new List<string>();
        void Check(bool ok, string rule)
        {
            if (!ok) problems.Add(rule);
        }
        var forced = Enumerable.Range(0, 10).Where(i => Has($"Token {i} Force X")).ToArray();
        // A shot is stored as two keys, so one without the other means a save that was cut in
        // half.
        foreach (int i in Enumerable.Range(0, 10))
            Check(Has($"Token {i} Force X") == Has($"Token {i} Force Y"), $"disc {i} has half a saved shot");
        Check(forced.Length <= 1, $"{forced.Length} discs have a saved shot");
        if (!HasMatch)
        {
            Check(!Has("Is Playing") && !Has("Goals Left") && !Has("Goals Right"), "a cleared match left its flags or goals");
            Check(forced.Length == 0, "a cleared match left a saved shot");
            return problems;
        }
        // With two goals to win, 0 and 1 are the scores a saved match may hold.
        Check(Int("Goals Left") < goalsToWin && Int("Goals Right") < goalsToWin, "a decided match is still saved");
        Check(Int("Team Turn") is 0 or 1, "the turn is no side");
        if (!IsPlaying) return problems;
        // A match saved at a kickoff and not rolling is loaded at the formation: it needs no saved layout.
        if (Int("Is At Kickoff", 1) == 1 && Int("Is Rolling") == 0) return problems;
        // Reached only by a match that is rolling or away from the kickoff, where the layout
        // cannot be rebuilt from the formation. A missing kickoff flag counts as a kickoff.
        for (int i = 0; i < 10; i++)
        {
            bool has = Has($"Token {i} Position X") && Has($"Token {i} Position Y");
            Check(has, $"disc {i} has no saved position");
            if (has) Check(OnPitch(Float($"Token {i} Position X"), Float($"Token {i} Position Y")), $"disc {i} is saved off the pitch");
        }
        bool ball = Has("Ball Position X") && Has("Ball Position Y");
        Check(ball, "the ball has no saved position");
        if (ball) Check(OnPitch(Float("Ball Position X"), Float("Ball Position Y")), "the ball is saved off the pitch");
        // The earlier check allows no shot or one; a rolling match needs exactly one, since the
        // roll is replayed from it.
        if (Int("Is Rolling") == 1) Check(forced.Length == 1, "a rolling match has no saved shot to replay");
        return problems;
    }

    /// <summary>
    /// The limits are inclusive: (-11, 6) passes and (11.1, 0) does not.
    /// </summary>
    private static bool OnPitch(float x, float y) => float.IsFinite(x) && float.IsFinite(y) && MathF.Abs(x) <= 11f && MathF.Abs(y) <= 6f;
}
