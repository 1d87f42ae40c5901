namespace Vantoro.Board;

public partial class MapController
{
    /// <summary>A free pooled score star, or null when every one is in flight.</summary>
    public SceneObject? SpawnStar()
    {
        if (starnum == 0 && star1 != null) _starTarget = star1.WorldPosition();
        foreach (var star in starList)
            if (!star.ActiveSelf) return star;
        return null;
    }

    /// <summary>Sets the score bar's fill from the score: one segment per star threshold of the level.</summary>
    public void UpdateStarBar()
    {
        var config = ControlLevel.Instance?.dataConfig;
        if (StarBarProgress == null || config == null) return;
        float w1 = Width(doan1), w2 = Width(doan2), w3 = Width(doan3);
        var fill = StarBarProgress.Transform;
        var width = fill.Size.X;
        switch (starnum)
        {
            case 0:
                width = MathF.Abs(w1 * Share(point, 0, config.star1));
                break;
            case 1:
                width = MathF.Abs(w1) + MathF.Abs(w2 * Share(point, config.star1, config.star2));
                break;
            case 2:
                if (width < w1 + w2 + w3)
                    width = MathF.Abs(w1) + MathF.Abs(w2) + MathF.Abs(w3 * Share(point, config.star2, config.star3));
                break;
            case 3:
                if (starLight != null && starLight.ActiveSelf) starLight.SetActive(false);
                break;
        }
        fill.Size = new Vec2(width, fill.Size.Y);
    }

    private static float Width(SceneObject? segment) => segment?.Transform.Size.X ?? 0;

    // Thresholds that do not rise would divide by zero; such a segment counts as full.
    private static float Share(int score, int from, int to) => to > from ? (float)(score - from) / (to - from) : 1f;

    /// <summary>After the third-star growth the bar's parent shrinks back; then stars pulse the score box again.</summary>
    private void StarBarComplete()
    {
        if (StarBar?.Parent is not { } bar)
        {
            StarBarscaling = false;
            return;
        }
        bar.Transform.ScaleTo(Vec2.One, 0.5f).OnComplete(() => StarBarscaling = false);
    }

    /// <summary>Points for a star that found no free pooled star: counted at once.</summary>
    private void AddPointsDirectly(int points)
    {
        point += points;
        UpdateStarBar();
        UpDatePointTxt();
    }
}
