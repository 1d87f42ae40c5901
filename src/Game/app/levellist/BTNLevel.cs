using Engine.UI;

namespace Vantoro.App;

/// <summary>
/// A cell of the level list: the level number, a done, current or locked look, the stars earned; a tap on a
/// playable level opens the level-start pop-up.
/// </summary>
public class BTNLevel : Component
{
    /// <summary>Read only by <see cref="UpdateLevelText"/>.</summary>
    public int star;
    /// <summary>0-based index of the level shown.</summary>
    public int level;
    public Label? levelText;
    public List<SceneObject> stars = new();
    public List<SceneObject> DarkStars = new();
    public SceneObject? focus;
    public SceneObject? _lock;
    public Image? image;
    public Sprite? Yellow;
    public Sprite? Green;
    public Sprite? Blue;

    /// <summary>How far the level's button sits from the list's middle, so that the levels wind up the screen.</summary>
    private static readonly float[] PathX = { 0, 150, 240, 150, 0, -150, -240, -150 };

    protected override void Awake()
    {
        levelText = TemplateParts.InCopy(levelText, gameObject);
        image = TemplateParts.InCopy(image, gameObject);
        focus = TemplateParts.InCopy(focus, gameObject);
        _lock = TemplateParts.InCopy(_lock, gameObject);
        stars = TemplateParts.InCopy(stars, gameObject);
        DarkStars = TemplateParts.InCopy(DarkStars, gameObject);
        // A copied button starts with no listeners: each cell binds its own.
        (image?.GetComponent<Button>() ?? GetComponentInChildren<Button>(includeInactive: true))?.onClick.AddListener(OnClick);
    }

    // Cells are refilled as the list scrolls: their names and numbers are made once per level.
    private static readonly Dictionary<int, (string name, string number)> texts = new();

    private static (string name, string number) Texts(int n)
    {
        if (texts.TryGetValue(n, out var t)) return t;
        var number = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        t = ("Level" + number, number);
        texts[n] = t;
        return t;
    }

    private static string CellName(int n) => Texts(n).name;

    private static string Number(int n) => Texts(n).number;

    /// <summary>Fills the cell for level index i.</summary>
    public void Init(int i)
    {
        var data = Data();
        if (data != null && i >= data.starPerLevel.Count) data.starPerLevel.Add(0);
        SetAll(stars, false);
        level = i;
        // Named by its level, so that a tap can find it by path.
        gameObject.Name = CellName(i + 1);
        // A reused cell shows no highlight of the level it showed before.
        focus?.SetActive(false);
        ApplyLook();
        if (levelText != null) levelText.text = Number(i + 1);
        ShowEarnedStars();
        PlaceOnPath();
    }

    /// <summary>Takes the tapped-level ring off.</summary>
    public void ClearFocus() => focus?.SetActive(false);

    /// <summary>Look and stars again for the level the cell holds (levels may have been won meanwhile).</summary>
    public void UpdateLevelInfor()
    {
        SetAll(stars, false);
        ApplyLook();
        ShowEarnedStars();
    }

    public void UpdateLevelText()
    {
        for (var k = 0; k < Math.Min(star, stars.Count); k++) stars[k].SetActive(true);
        if (levelText != null) levelText.text = Number(level + 1);
    }

    public void OnClick()
    {
        var data = Data();
        var main = MainController.Instance;
        if (_lock is { ActiveInHierarchy: true } || data == null || level > data.level || main == null || main._loading) return;
        main.UpdateSelectLevel();
        main.selectLevel = level;
        focus?.SetActive(true);
        main.OnLevelClick();
    }

    private void ApplyLook()
    {
        var reached = Data()?.level ?? 0;
        var locked = level > reached;
        if (image != null) image.sprite = level < reached ? Green : level == reached ? Yellow : Blue;
        levelText?.gameObject.SetActive(!locked);
        _lock?.SetActive(locked);
        if (image?.GetComponent<AutoPress>() is { } mark) mark.enabled = level == reached;
        SetAll(DarkStars, !locked);
    }

    private void ShowEarnedStars()
    {
        var list = Data()?.starPerLevel;
        var earned = list != null && level >= 0 && level < list.Count ? list[level] : 0;
        for (var k = 0; k < Math.Min(earned, stars.Count); k++) stars[k].SetActive(true);
    }

    private void PlaceOnPath()
    {
        var body = image?.transform;
        if (body == null) return;
        var k = ((level % PathX.Length) + PathX.Length) % PathX.Length;
        body.LocalPosition = body.LocalPosition with { X = PathX[k] };
    }

    private static void SetAll(List<SceneObject> objects, bool on)
    {
        foreach (var o in objects) o.SetActive(on);
    }

    private static GameData? Data() => DataController.Instance?.gameData;
}
