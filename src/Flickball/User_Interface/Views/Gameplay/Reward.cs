using System.Globalization;
using Flickball.Platform.UI;

namespace Flickball.User_Interface.Views.Gameplay;

/// <summary>How the result views write an amount of coins or gems.</summary>
public static class Reward
{
    public static void Set(UIText? text, string sign, int amount)
    {
        if (text != null) text.Text = sign + amount.ToString(CultureInfo.InvariantCulture);
    }
}
