namespace Vantoro.App;

/// <summary>
/// The level list over the recycling scroll view: item i shows level index levelNum − 1 − i, so the first
/// item is the highest level and the last is level 1. Cells come from the pool; the list rolls to the
/// player's level whenever it is shown.
/// </summary>
public class LevelScrollManager : Component
{
    public const string CellName = "level1_1";
    public const float RollSpeed = 10000;

    public Transform? Content;
    public OptimizedScrollRect? scrollRect;
    private readonly int levelNum;
    private bool isSetUp;

    public LevelScrollManager() => levelNum = 1000;

    public int LevelNum => levelNum;

    protected override void OnEnable()
    {
        UpdateLevelInfor();
        RollToCurrentLevel();
    }

    protected override void Start()
    {
        if (isSetUp) return;
        isSetUp = true;
        InitList();
    }

    public void InitList()
    {
        if (scrollRect == null) return;
        scrollRect.OnRelease += OnRelease;
        scrollRect.OnInstantiate += OnInstantiate;
        scrollRect.OnUpdateItemInfo += OnUpdateItemInfo;
        scrollRect.totalCount = levelNum;
        // The first fill already ends at the roll's target, so the list opens at the player's level.
        var target = RollTarget(Reached());
        scrollRect.RefillCells(scrollRect.reverseDirection ? levelNum - 1 - target : target);
        RollToCurrentLevel();
    }

    public void RollToCurrentLevel()
    {
        var level = Reached();
        if (level <= 4) Debug.Log("Roll to 1");
        else if (level > levelNum + 4) Debug.Log("Roll to 999");
        scrollRect?.SrollToCell(RollTarget(level), RollSpeed);
    }

    /// <summary>The item five steps toward level 1 from the player's own, within the list.</summary>
    public int RollTarget(int level)
    {
        if (level <= 4) return levelNum - 1;
        if (level <= levelNum + 4) return levelNum + 4 - level;
        return 0;
    }

    public void UpdateLevelInfor()
    {
        if (Content == null) return;
        foreach (var child in Content.Owner.Children) child.GetComponent<BTNLevel>()?.UpdateLevelInfor();
    }

    public Transform? OnInstantiate() => ObjectPoolManager.Instance?.GetObject<Transform>(CellName, transform);

    public void OnRelease(Transform cell)
    {
        var pool = ObjectPoolManager.Instance;
        if (pool == null) return;
        pool.Release(cell.Owner);
        cell.Owner.SetParent(pool.myTransform.Owner);
    }

    public void OnUpdateItemInfo(Transform cell, int i) => cell.Owner.GetComponent<BTNLevel>()?.Init(levelNum - 1 - i);

    private static int Reached() => DataController.Instance?.gameData.level ?? 0;
}
