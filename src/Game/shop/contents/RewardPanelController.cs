using Engine.UI;

namespace Vantoro.Shop;

/// <summary>
/// After a purchase, shows what the bought product held: one item per kind (coins, each boost, no ads), each
/// an icon and its amount, placed on a grid of six anchor points and popping in together. Claim sends the
/// items off the top of the screen and the panel goes. It only shows: the contents were granted already.
/// </summary>
public class RewardPanelController : Component
{
    public const int CoinIcon = 0, MagicIcon = 1, HintIcon = 2, ShuffleIcon = 3, ChangeIcon = 4, NoAdsIcon = 5;
    public const float AppearDelay = 0.5f;
    public const float CloseDelay = 0.75f;

    /// <summary>The bought product's store identifier.</summary>
    public string product = "";
    // Set on the scene.
    public SceneObject? GiftPrefab;
    public List<Sprite> GiftIconList = new();
    public List<Transform> Pos = new();
    public SceneObject? ClaimBtn;
    public SceneObject? CloseBtn;
    public SceneObject? DestroyState;
    /// <summary>Kept with the panel; read by nothing.</summary>
    public List<Label> TxtAmounts = new();
    public SceneObject? rewardElementPrefab;
    public Transform? rewardParents;
    public List<SceneObject> activeRewardElements = new();

    private static RewardPanelController? template;

    static RewardPanelController() => Registry.OnReset(() =>
    {
        template = null;
        shown = 0;
    });

    private List<SceneObject> GiftList = new();
    private bool hasClaimReward;
    private bool claiming;

    public IReadOnlyList<SceneObject> Items => GiftList;

    /// <summary>Makes this (hidden) panel the one that <see cref="Show"/> copies.</summary>
    public void UseAsTemplate() => template = this;

    /// <summary>Shows a copy of the panel for a bought product; nothing when the scene has no panel.</summary>
    public static RewardPanelController? Show(string productId) => template?.Spawn(productId);

    public void Init(string productId) => product = productId;

    /// <summary>A shown copy of the panel's whole object for a bought product.</summary>
    public RewardPanelController Spawn(string productId)
    {
        var copy = SceneObject.Instantiate(TopObject(), Runtime.Canvas);
        var panel = TemplateParts.InCopy(this, copy)!;
        panel.product = productId;
        copy.SetActive(true);
        return panel;
    }

    /// <summary>A copy's references still name the template's parts; each is found again inside this copy.</summary>
    protected override void Awake()
    {
        GiftList = new List<SceneObject>();
        var root = TopObject();
        GiftPrefab = TemplateParts.InCopy(GiftPrefab, root);
        ClaimBtn = TemplateParts.InCopy(ClaimBtn, root);
        CloseBtn = TemplateParts.InCopy(CloseBtn, root);
        DestroyState = TemplateParts.InCopy(DestroyState, root);
        if (DestroyState?.GetComponent<DestroyState>() is { } remover) remover.objectToDestroy = root;
        Pos = Pos.Select(p => TemplateParts.InCopy(p.Owner, root)?.Transform).OfType<Transform>().ToList();
        ClaimBtn?.GetComponent<Button>()?.onClick.AddListener(OnClaimClick);
        CloseBtn?.GetComponent<Button>()?.onClick.AddListener(OnClickClose);
    }

    private static int shown;

    /// <summary>Whether a purchase's contents are on the screen; the home queue waits for them.</summary>
    public static bool AnyShown => shown > 0;

    protected override void OnEnable()
    {
        shown++;
        if (BoardShown()) BoardCover.Cover();
    }

    protected override void OnDisable()
    {
        shown = Math.Max(0, shown - 1);
        if (BoardShown()) BoardCover.Uncover(gameObject);
        else MainController.ContinueQueueIfHomeShown();
    }

    private static bool BoardShown() => MapController.Instance is { } map && map.gameObject.ActiveInHierarchy;

    protected override void Start() => StartCoroutine(Init());

    private IEnumerator<object?> Init()
    {
        var id = product ?? "";
        Debug.Log("Init reward " + id);
        if (ClaimBtn != null)
        {
            ClaimBtn.SetActive(false);
            ClaimBtn.Transform.LocalScale = Vec2.Zero;
        }
        yield return null;
        foreach (var (icon, amount) in Contents(id)) CreateItem(icon, amount);
        Debug.Log("\"" + id + "\" " + GiftList.Count);
        foreach (var item in GiftList) item.Transform.LocalScale = new Vec2(0.8f, 0.8f);
        Place();
        StartCoroutine(Appear());
    }

    private void CreateItem(int icon, string amount)
    {
        if (GiftPrefab == null) return;
        var item = SceneObject.Instantiate(GiftPrefab, ItemParent());
        item.Transform.LocalPosition = Vec2.Zero;
        item.Transform.LocalRotation = 0;
        GiftList.Add(item);
        foreach (var g in GiftList) g.SetActive(false);
        if (item.ChildCount > 0 && item.GetChild(0).GetComponent<Image>() is { } image && icon < GiftIconList.Count)
            image.sprite = GiftIconList[icon];
        if (item.ChildCount > 1 && item.GetChild(1).GetComponent<Label>() is { } label) label.text = amount;
    }

    private SceneObject ItemParent() => GiftPrefab?.Parent ?? gameObject;

    /// <summary>The items of a product, by its identifier's suffix: (icon index, amount text). Unknown products hold none.</summary>
    public static IReadOnlyList<(int icon, string amount)> Contents(string productId)
    {
        var suffix = productId.StartsWith(OfferContents.ProductPrefix, StringComparison.Ordinal)
            ? productId[OfferContents.ProductPrefix.Length..]
            : "";
        return suffix switch
        {
            "starterpack" => Pack("3000", "4"),
            "valuepack" => Pack("600", "1"),
            "littlelove" => Pack("1350", "1"),
            "purelove" => [(CoinIcon, "2500"), (HintIcon, "2"), (ShuffleIcon, "2"), (ChangeIcon, "2")],
            "beautifullove" => Pack("2200", "2"),
            "greatlove" => [.. Pack("4800", "6"), (NoAdsIcon, "")],
            "wonderfullove" => [.. Pack("10400", "12"), (NoAdsIcon, "")],
            "everlastinglove" => [.. Pack("22400", "26"), (NoAdsIcon, "")],
            "removeads" => [(NoAdsIcon, "")],
            "coin1" => [(CoinIcon, "400")],
            "coin2" => [(CoinIcon, "1200")],
            "coin3" => [(CoinIcon, "2200")],
            "coin4" => [(CoinIcon, "4800")],
            "coin5" => [(CoinIcon, "10400")],
            "coin6" => [(CoinIcon, "22400")],
            "magicboost" => [(MagicIcon, "4")],
            "hintboost" => [(HintIcon, "3")],
            "shuffleboost" => [(ShuffleIcon, "5")],
            "changeimage" => [(ChangeIcon, "4")],
            _ => [],
        };
    }

    private static (int, string)[] Pack(string coins, string each) =>
        [(CoinIcon, coins), (MagicIcon, each), (HintIcon, each), (ShuffleIcon, each), (ChangeIcon, each)];

    /// <summary>Where n items go: anchors of the 2 x 3 grid, or points halfway between two of them.</summary>
    public static IReadOnlyList<(int a, int b)> Layout(int n) => n switch
    {
        1 => [(1, 4)],
        2 => [(0, 4), (1, 5)],
        3 => [(0, 3), (1, 4), (2, 5)],
        4 => [(0, 1), (1, 2), (3, 4), (4, 5)],
        5 => [(0, 0), (1, 1), (2, 2), (3, 4), (4, 5)],
        6 => [(0, 0), (1, 1), (2, 2), (3, 3), (4, 4), (5, 5)],
        _ => [],
    };

    private void Place()
    {
        var layout = Layout(GiftList.Count);
        if (Pos.Count < 6) return;
        for (var i = 0; i < layout.Count; i++)
        {
            var (a, b) = layout[i];
            GiftList[i].Transform.Position = (Pos[a].Position + Pos[b].Position) * 0.5f;
        }
    }

    private IEnumerator<object?> Appear()
    {
        yield return Wait.Seconds(AppearDelay);
        foreach (var item in GiftList)
        {
            item.SetActive(true);
            item.Transform.LocalScale = Vec2.Zero;
            item.Transform.ScaleTo(new Vec2(0.8f, 0.8f), 0.1f);
        }
        yield return Wait.Seconds(0.2f);
        if (ClaimBtn == null) yield break;
        ClaimBtn.Transform.ScaleTo(Vec2.One, 0.1f);
        ClaimBtn.SetActive(true);
    }

    /// <summary>The items fly off the top of the screen; then the panel goes. Nothing is granted here.</summary>
    public void OnClaimClick()
    {
        if (claiming || hasClaimReward) return;
        claiming = true;
        AudioController.Instance?.PlayClaimCoin();
        var top = new Vec2(MathF.Floor(Runtime.Canvas.Transform.Size.X / 2), Runtime.Canvas.Transform.Size.Y + 200);
        if (GiftList.Count == 0)
        {
            ToDestroyState();
            return;
        }
        foreach (var item in GiftList)
        {
            var t = Rng.Float(0.3f, 0.4f);
            var down = item.Transform.Position - new Vec2(0, 100);
            var seq = Sequence.Create();
            seq.Append(item.Transform.MoveTo(down, 0.1f));
            seq.Append(item.Transform.ScaleTo(new Vec2(0.1f, 0.1f), t));
            seq.Join(item.Transform.MoveTo(top, t));
            seq.OnComplete(ToDestroyState);
        }
    }

    private void ToDestroyState()
    {
        var machine = TopObject().GetComponent<StateMachine>();
        if (machine != null && DestroyState != null && ReferenceEquals(DestroyState.Parent, machine.gameObject)
            && !ReferenceEquals(machine.currentState, DestroyState))
            machine.ChangeState(DestroyState);
    }

    /// <summary>Plays the panel's leaving motion once, then removes the panel.</summary>
    public void OnClickClose()
    {
        if (hasClaimReward) return;
        hasClaimReward = true;
        GetComponent<Animator>()?.Play("Disappear");
        _ = DestroyAfterDelay(TopObject());
    }

    // A one-shot delay on the real clock that resumes on the main thread, so a frozen game clock never leaves the panel up.
    private static async Task DestroyAfterDelay(SceneObject root)
    {
        await MainThread.Delay((int)(CloseDelay * 1000));
        SceneObject.Destroy(root);
    }

    private SceneObject TopObject() => gameObject.Parent?.GetComponent<StateMachine>() != null ? gameObject.Parent : gameObject;
}
