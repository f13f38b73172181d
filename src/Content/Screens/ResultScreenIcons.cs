namespace Content.Screens;

/// <summary>The continue button's two icons: on to the next level after a win, play again after a loss.</summary>
public static class ResultScreenIcons
{
    public const string NextIconPath = "art/ui/icon_next.png";
    public const string RetryIconPath = "art/ui/icon_retry.png";
}
