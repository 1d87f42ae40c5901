/*
 * Builds the two unlock introductions as trees of nodes and hands their parts to the FeatureIntro
 * components that animate them. Both builders call Frame for the dimmed root, the texts, the star
 * effects and the moving picture, then attach their own component and fill its fields from the
 * returned tuple. The root is created inactive, so the animation, which starts in
 * FeatureIntro.OnEnable, waits until the root is activated, and the fields are set by then.
 */
using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>Builds the two feature introductions, hidden: the missions' over the level, the challenge's over the home screen.</summary>
public static class IntroBuilder
{
    private static readonly Color Locked = Color.Hex("#6F7FB8");

    public static SceneObject BuildMission(SceneObject screen, Transform? missionButton)
    {
        var (root, move, fx1, fx2, group) = Frame(screen, "TUT_Mission", "Daily missions unlocked!", "Finish missions every day for coins and chests");
        root.AddComponent<CoversBoard>();
        // With no mission button the icon still needs a place to land, so a 10 by 10 node is set
        // 120 left of and 420 below the root's top right corner.
        var target = missionButton ?? Ui.Node(root, "MissionTarget", Vec2.One, new Vec2(-120, -420), new Vec2(10, 10)).Transform;
        root.AddComponent<TUT_Mission>(t =>
        {
            t.missionIcon = target;
            t.missionMove = move;
            t.IconLock = Badge(Look.Glyphs.Lock, Locked, "intro_mission_locked");
            t.IconUnLock = Badge(Look.Glyphs.Missions, Look.TitleBand, "intro_mission");
            t.canvasGroup = group;
            t.FX1 = fx1;
            t.FX2 = fx2;
        });
        return root;
    }

    public static SceneObject BuildChallenge(SceneObject home, MainController main)
    {
        var (root, move, fx1, fx2, group) = Frame(home, "TUTChallenge", "Daily challenge unlocked!", "A new level every day, and chests for the month");
        root.AddComponent<TUTChallenge>(t =>
        {
            // Null when the home screen has no challenge icon; FeatureIntro then flies the icon
            // back to its starting point.
            t.ChallengeIcon = main.ChallengeIcon?.transform;
            t.ChallengeMove = move;
            // The home screen's own sprite comes first; a badge is drawn when main has none.
            t.IconLock = main.ChallengeiconLock ?? Badge(Look.Glyphs.Lock, Locked, "intro_challenge_locked");
            t.IconUnLock = main.ChallengeiconUnLock ?? Badge(Look.Glyphs.Calendar, Look.Secondary, "intro_challenge");
            t.canvasGroup = group;
            t.FX1 = fx1;
            t.FX2 = fx2;
        });
        main.TUTChallengepanel = root;
        return root;
    }

    private static (SceneObject Root, Image Move, SceneObject Fx1, SceneObject Fx2, CanvasGroup Group) Frame(SceneObject parent, string name, string title, string body)
    {
        var root = Ui.Fill(parent, name, active: false);
        var group = root.AddComponent<CanvasGroup>();
        root.AddComponent<Image>(i =>
        {
            i.color = Color.Black.WithAlpha(0.6f);
            // The dim layer catches taps, so the controls under it can't be pressed while it
            // shows.
            i.raycastTarget = true;
        });
        Look.Text(root, "Title", title, Look.TitleSize, Vec2.Half, new Vec2(0, 330), new Vec2(1000, 100));
        Look.Text(root, "Body", body, Look.BodySize, Vec2.Half, new Vec2(0, -260), new Vec2(960, 60));
        var fx1 = Ui.Node(root, "FX1", Vec2.Half, Vec2.Zero, new Vec2(300, 300));
        Ui.Icon(fx1, Look.Glyphs.Star, 240, Look.Gold.WithAlpha(0.35f));
        var fx2 = Ui.Node(root, "FX2", Vec2.Half, Vec2.Zero, new Vec2(420, 420), active: false);
        Ui.Icon(fx2, Look.Glyphs.Star, 360, Look.Gold.WithAlpha(0.6f), Look.GoldOutline);
        var move = Ui.Node(root, "Move", Vec2.Half, Vec2.Zero, new Vec2(220, 220));
        // Just a first picture: FeatureIntro.OnEnable replaces it with IconLock.
        var image = Ui.Picture(move, Badge(Look.Glyphs.Lock, Locked, name + "_move"));
        return (root, image, fx1, fx2, group);
    }

    private static Sprite Badge(string glyph, Color fill, string name) => new()
    {
        Name = name, Shape = SpriteShape.RoundedRect, Radius = 0.5f, Fill = fill, Edge = fill.Darker(0.25f), EdgeFraction = 0.1f, Shadow = true,
        Glyph = glyph, GlyphColor = Color.White, GlyphScale = 0.5f,
    };
}
