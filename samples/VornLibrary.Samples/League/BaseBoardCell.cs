/*
 * Copies the given texts and sprites into whichever widgets of a pooled row are assigned, skipping
 * the others.
 */
namespace VornLibrary.Samples.League;

using Engine;
using VornLibrary.Scripts.ObjectPool;

/// <summary>A pooled leaderboard row: nickname, rank and points, with avatar and background images.</summary>
internal class BaseBoardCell : PoolableGameItem
{
    public Label? Nick;
    public Label? Rank;
    public Label? Point;
    public Image? AvatarImage;
    public Image? BackgroundImage;
    public Image? RankBackImage;

    /// <summary>
    /// Null sprites are written as well, so a reused row does not keep the picture of the entry it
    /// showed before.
    /// </summary>
    public virtual void SetCell(string nick, string rank, string point, Sprite? avatar, Sprite? background, Sprite? rankBack)
    {
        if (Nick is not null) Nick.Text = nick;
        if (Rank is not null) Rank.Text = rank;
        if (Point is not null) Point.Text = point;
        if (AvatarImage is not null) AvatarImage.Sprite = avatar;
        if (BackgroundImage is not null) BackgroundImage.Sprite = background;
        if (RankBackImage is not null) RankBackImage.Sprite = rankBack;
    }
}
