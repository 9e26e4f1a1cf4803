using Flickball.Platform.Storage;

namespace Flickball.Gameplay.Online;

/// <summary>This machine's online results: matches won and lost, a match left by the other player counting as won.</summary>
public static class OnlineRecord
{
    public const string WinsKey = "Online Wins";
    public const string LossesKey = "Online Losses";

    public static int Wins => KeyValueStore.Current.GetInt(WinsKey);

    public static int Losses => KeyValueStore.Current.GetInt(LossesKey);

    public static void Add(bool won)
    {
        string key = won ? WinsKey : LossesKey;
        KeyValueStore.Current.SetInt(key, KeyValueStore.Current.GetInt(key) + 1);
    }
}
