using Flickball.Gameplay.Entities.Stats;
using Flickball.Platform.Diagnostics;
using Flickball.Platform.Storage;
using Flickball.Tests.Hosting;
using Microsoft.Data.Sqlite;

namespace Flickball.Tests.Gameplay.Entities;

/// <summary>Coins and gems on a real save file: odd saved counts are corrected on load, sums saturate.</summary>
public sealed class PurseTests : IDisposable
{
    private const int Max = PlayerStats.MaxCount;

    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = new();
    private readonly Action<LogLevel, string> _listen;

    public PurseTests()
    {
        _listen = (level, line) =>
        {
            // Only the purse's: other scenes alive in the test run may warn about their own things.
            bool aboutThePurse = line.Contains(PlayerStats.MoneyKey, StringComparison.Ordinal) || line.Contains(PlayerStats.GemsKey, StringComparison.Ordinal);
            if (level >= LogLevel.Warning && aboutThePurse) _warnings.Add(line);
        };
        Log.OnLine += _listen;
    }

    private string SavePath => _folder.File("save.db");

    public void Dispose()
    {
        Log.OnLine -= _listen;
        _folder.Dispose();
    }

    public static TheoryData<object, object, int, int, int> SavedCounts => new()
    {
        // saved money, saved gems, money read, gems read, warnings
        { -40, -1, 0, 0, 2 },
        { int.MinValue, 3, 0, 3, 1 },
        { int.MaxValue, 5, Max, 5, 1 },
        { Max, 0, Max, 0, 0 },
        { 250, Max + 1, 250, Max, 1 },
        { "lots", 2.5f, 100, 10, 2 },          // not whole numbers: the starting purse
        { 3_000_000_000L, 7, 100, 7, 1 },      // beyond an int: the store skips the key with a warning
    };

    [Theory]
    [MemberData(nameof(SavedCounts))]
    public void SavedCountsAreReadWithinZeroToTheMaximumAndSavedBack(object money, object gems, int moneyRead, int gemsRead, int warnings)
    {
        WriteRaw(PlayerStats.MoneyKey, money);
        WriteRaw(PlayerStats.GemsKey, gems);
        _warnings.Clear();

        using (var store = SqliteKeyValueStore.Open(SavePath))
        using (new Services(store: store))
        {
            Assert.Equal((moneyRead, gemsRead), (PlayerStats.Money, PlayerStats.Gems));
            Assert.True(warnings == _warnings.Count, string.Join("\n", _warnings));
        }

        // The corrected purse was saved: the next start reads it without correcting it again (a key the
        // store skips stays skipped until the purse changes, so its warning may come back).
        _warnings.Clear();
        using (var store = SqliteKeyValueStore.Open(SavePath))
        using (new Services(store: store))
        {
            Assert.Equal((moneyRead, gemsRead), (PlayerStats.Money, PlayerStats.Gems));
            Assert.DoesNotContain(_warnings, w => w.Contains("it is read as", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(int.MaxValue - 100, 58, Max)]        // the prize that used to wrap below zero
    [InlineData(Max - 10, 10, Max)]
    [InlineData(Max, int.MaxValue, Max)]
    [InlineData(100, -30, 70)]
    [InlineData(20, -30, 0)]
    [InlineData(20, int.MinValue, 0)]
    [InlineData(50, 80, 0, true)]
    [InlineData(50, int.MaxValue, 0, true)]
    [InlineData(50, int.MinValue, Max, true)]       // spending a negative amount is a gain, and saturates like one
    public void AddingAndSpendingSaturateBetweenZeroAndTheMaximum(int start, int amount, int expected, bool spend = false)
    {
        using var store = SqliteKeyValueStore.Open(SavePath);
        store.SetInt(PlayerStats.MoneyKey, start);
        store.SetInt(PlayerStats.GemsKey, start);
        using var s = new Services(store: store);

        if (spend)
        {
            PlayerStats.SubtractMoney(amount, true);
            PlayerStats.SubtractGems(amount, false);
        }
        else
        {
            PlayerStats.AddMoney(amount, true);
            PlayerStats.AddGems(amount, false);
        }
        Assert.Equal((expected, expected), (PlayerStats.Money, PlayerStats.Gems));
        Assert.Equal((expected, expected), (store.GetInt(PlayerStats.MoneyKey), store.GetInt(PlayerStats.GemsKey)));
    }

    /// <summary>Writes a row the way another build or a damaged file might have left it.</summary>
    private void WriteRaw(string key, object value)
    {
        SqliteKeyValueStore.Open(SavePath).Dispose();
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT OR REPLACE INTO entries (key, type, value) VALUES ($key, $type, $value)";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$type", value switch
        {
            int or long => (long)StoredType.Int,
            float => (long)StoredType.Float,
            _ => (long)StoredType.String,
        });
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }
}
