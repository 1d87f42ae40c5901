using Engine.UI;

namespace Vantoro.Board;

/// <summary>The view of one tile: its kind, what sits on it, its press bounce and its shuffle flight.</summary>
public partial class CellItemInfo : Component
{
    /// <summary>The flying event collectible created when a tile with a collectible goes away.</summary>
    public SceneObject? ballFlyPrefab;
    /// <summary>The tile's base drawing order.</summary>
    public int sortingOrder;
    public bool isHideTile;
    /// <summary>The tile face (the kind's picture).</summary>
    public Image? icon;
    /// <summary>The tile box behind the face.</summary>
    public Image? itemBox;
    public Image? Gift;
    /// <summary>The cover of a face-down tile.</summary>
    public Image? Mask;
    /// <summary>The crack drawn under a bomb.</summary>
    public Image? bombcrack;
    /// <summary>The event collectible drawn on the tile.</summary>
    public Image? ball;
    /// <summary>The effect of a defused bomb.</summary>
    public SceneObject? FX_Phaboom;
    /// <summary>Kind of the tile shown; 0 when the cell is empty.</summary>
    public int type;
    /// <summary>The tile's resting scale.</summary>
    public float _scale = 1f;
    /// <summary>Set on every tile created with a kind; bomb and hammer views then appear 1 s after it is shown.</summary>
    public bool first;
    /// <summary>Destroy the bomb and hammer views at the next frame step.</summary>
    public bool _destroy;
    public bool hasBomb;
    public bool hasHam;
    public bool hasActiveBomb;
    public bool hasActiveHam;
    public bool hasBall;
    private SceneObject? tempBomb;
    private SceneObject? tempHam;
    public SceneObject? BombPrefab;
    public SceneObject? HamPrefab;
    /// <summary>Where the tile flies in a shuffle.</summary>
    public Vec2 _target;
    /// <summary>The face renderer above which the gift marker is drawn.</summary>
    public Image? IconImage;
    public bool hasGift;
    public Image? GiftObject;

    public const float PressShrink = 0.15f;
    /// <summary>How far a selected tile is lifted, as a fraction of its height.</summary>
    public const float SelectedLift = 0.08f;
    public const float ShuffleSpeed = 1.5f;

    private bool bound;
    private bool pressed;

    /// <summary>The selection highlight: the first child.</summary>
    public SceneObject? Highlight => gameObject.ChildCount > 0 ? gameObject.GetChild(0) : null;

    /// <summary>The bomb view while it exists.</summary>
    public SceneObject? BombView => tempBomb;
    /// <summary>The hammer view while it exists.</summary>
    public SceneObject? HammerView => tempHam;

    protected override void Awake() => Bind();

    protected override void Start()
    {
        hasActiveBomb = false;
        hasActiveHam = false;
        _destroy = false;
        _scale = MapController.Instance?._localScale ?? _scale;
    }

    protected override void OnEnable()
    {
        if (hasBomb && !hasActiveBomb && first) StartCoroutine(WaitForCreateBomb());
        if (hasHam && !hasActiveHam && first) StartCoroutine(WaitForCreateHam());
        if (type == 0) gameObject.SetActive(false);
        _destroy = false;
    }

    protected override void Update()
    {
        PollPointer();
        if (GameController.Instance is { CanTouchMap: false }) return;
        if (hasActiveBomb && tempBomb != null)
        {
            tempBomb.Transform.Position = transform.Position;
            tempBomb.Transform.LocalScale = transform.LocalScale;
            tempBomb.Transform.LocalRotation = transform.LocalRotation;
        }
        if (hasActiveHam && tempHam != null) tempHam.Transform.Position = transform.Position;
        if (_destroy) DropHamAndBomb();
    }

    protected override void LateUpdate() => ShowLift();

    protected override void OnDisable()
    {
        isHideTile = false;
        DropHamAndBomb();
        foreach (var tween in Tweens.Of(gameObject).ToList()) tween.Pause();
        transform.LocalRotation = 0;
        pressed = false;
        LaunchBall();
    }

    /// <summary>Stores the base order and sets the depth of every layer of the tile.</summary>
    public void SetSortingInOrder(int sorting)
    {
        Bind();
        sortingOrder = sorting;
        SetOrder(itemBox, sorting);
        SetOrder(bombcrack, sorting + 1);
        SetOrder(icon, sorting + 2);
        SetOrder(Mask, sorting + 2);
        SetOrder(Gift, sorting + 3);
        SetOrder(ball, sorting + 3);
        SetOrder(Highlight?.GetComponent<Image>(), sorting + 3);
    }

    public void CreateHidetile()
    {
        Bind();
        if (Mask != null)
        {
            Mask.gameObject.SetActive(true);
            Mask.color = Mask.color.WithAlpha(1);
        }
        icon?.gameObject.SetActive(false);
        isHideTile = true;
    }

    public void SetUnHide()
    {
        Bind();
        Debug.Log("hidetile? " + (isHideTile ? "True" : "False"));
        if (!isHideTile) return;
        if (Mask != null)
        {
            var mask = Mask;
            mask.FadeTo(0, 0.1f).OnComplete(() => mask.gameObject.SetActive(false));
        }
        icon?.gameObject.SetActive(true);
    }

    public void SetHide()
    {
        Bind();
        if (!isHideTile) return;
        if (Mask != null)
        {
            var mask = Mask;
            mask.gameObject.SetActive(true);
            mask.FadeTo(1, 0.1f).OnComplete(() => mask.gameObject.SetActive(true));
        }
        icon?.gameObject.SetActive(false);
    }

    public void CreateBall()
    {
        Bind();
        hasBall = true;
        ball?.gameObject.SetActive(true);
    }

    /// <summary>Shows the gift marker: it breathes for ever and wiggles at the start and then once a second.</summary>
    public void CreatePlayGift()
    {
        Bind();
        if (GiftObject == null) return;
        var marker = GiftObject;
        marker.gameObject.SetActive(true);
        hasGift = true;
        marker.sortingOrder = (IconImage?.sortingOrder ?? sortingOrder + 2) + 1;
        marker.transform.ScaleTo(new Vec2(0.08f, 0.08f), 0.5f).SetLoops(-1, LoopType.Yoyo);
        if (gameObject.ActiveInHierarchy) StartCoroutine(WiggleEverySecond(marker.transform));
    }

    /// <summary>Flies the tile on a curve to <see cref="_target"/>, then glides it exactly there.</summary>
    public void MoveShuffle()
    {
        GetComponent<BezierFollow>()?.Init(transform.Position, _target, ShuffleSpeed, _Oncomplete);
        if (gameObject.ActiveInHierarchy) StartCoroutine(Fix());
    }

    public void HamAndBombMove()
    {
        if (hasActiveBomb && tempBomb != null) tempBomb.Transform.Position = transform.Position;
        if (hasActiveHam && tempHam != null) tempHam.Transform.Position = transform.Position;
    }

    public void RemoveBomb()
    {
        if (gameObject.ActiveInHierarchy) StartCoroutine(WaitForDestroyBomb());
        hasActiveBomb = false;
        hasBomb = false;
    }

    public void CreateHammer() => RemoveBomb();

    public void _disable()
    {
        SceneObject.Destroy(tempBomb);
        _destroy = true;
    }

    public void OnComplete()
    {
    }

    /// <summary>The press step: a bounce while the board takes taps, and the hammer's bomb pick.</summary>
    internal void OnPress()
    {
        if (GameController.Instance?.CanTouchMap ?? true)
            transform.ScaleTo(new Vec2(_scale - PressShrink, _scale - PressShrink), 0.1f);
        var map = MapController.Instance;
        if (map == null || !map.DestroyBombFlag || map.bombTime - map.bombimeCount < 0.5f || !hasActiveBomb) return;
        // The picker's mask lies over the tile: a press on the mask is the mask's.
        if (PressedOnMask()) return;
        Debug.Log("Pha thanh cong");
        StartCoroutine(WaitForDestroyBomb());
        hasActiveBomb = false;
        hasBomb = false;
        map.DestroyBombByCell();
    }

    private static bool PressedOnMask()
    {
        if (DestroyBombPanel.Instance is not { } picker) return false;
        var world = Camera.ScreenToWorldPoint(Input.mousePosition);
        foreach (var mask in picker.Masks)
            if (mask.ActiveInHierarchy && mask.GetComponent<TileMaskelement>() is { } m && m.Covers(world)) return true;
        return false;
    }

    /// <summary>The release step: overshoot and settle, only while the board takes taps.</summary>
    internal void OnRelease()
    {
        if (!(GameController.Instance?.CanTouchMap ?? true)) return;
        var up = transform.ScaleTo(new Vec2(_scale + PressShrink, _scale + PressShrink), 0.2f);
        up.OnComplete(() => transform.ScaleTo(new Vec2(_scale, _scale), 0.2f));
    }

    /// <summary>True when a world point lies on the tile's square.</summary>
    public bool Contains(Vec2 world)
    {
        var half = MathF.Abs(transform.LossyScale.X) * 0.5f;
        var p = transform.Position;
        return MathF.Abs(world.X - p.X) <= half && MathF.Abs(world.Y - p.Y) <= half;
    }

    // Presses reach the tile as they would through its collider: a press on it, and the release of that press.
    private void PollPointer()
    {
        if (Input.GetMouseButtonDown(0) && !Input.PressedOverUI && Contains(Camera.ScreenToWorldPoint(Input.mousePosition)))
        {
            pressed = true;
            OnPress();
        }
        else if (Input.GetMouseButtonUp(0) && pressed)
        {
            pressed = false;
            OnRelease();
        }
    }

    private IEnumerator<object?> WaitForCreateBomb()
    {
        yield return Wait.Seconds(1);
        if (BombPrefab == null) yield break;
        tempBomb = Spawn(BombPrefab);
        hasActiveBomb = true;
    }

    private IEnumerator<object?> WaitForCreateHam()
    {
        yield return Wait.Seconds(1);
        if (HamPrefab == null) yield break;
        tempHam = Spawn(HamPrefab);
        tempHam.Transform.LocalScale = new Vec2(_scale, _scale);
        hasActiveHam = true;
    }

    private SceneObject Spawn(SceneObject template)
    {
        var made = SceneObject.Instantiate(template, MapController.Instance?.bombParent ?? Runtime.World);
        made.SetActive(true);
        made.Transform.Position = transform.Position;
        made.Transform.LocalRotation = 0;
        return made;
    }

    private IEnumerator<object?> WaitForDestroyBomb()
    {
        var at = tempBomb?.Transform.Position ?? transform.Position;
        SceneObject.Destroy(tempBomb);
        tempBomb = null;
        SceneObject? fx = null;
        if (FX_Phaboom != null)
        {
            fx = SceneObject.Instantiate(FX_Phaboom, Runtime.World);
            fx.SetActive(true);
            fx.Transform.Position = at;
        }
        bombcrack?.gameObject.SetActive(false);
        AudioController.Instance?.PlayDeleteBomb();
        yield return Wait.Seconds(1);
        SceneObject.Destroy(fx);
    }

    private IEnumerator<object?> Fix()
    {
        yield return Wait.Seconds(0.5f);
        transform.MoveTo(_target, 0.28f);
    }

    private void _Oncomplete()
    {
        if (GiftObject != null) GiftObject.sortingOrder = 0;
    }

    private IEnumerator<object?> WiggleEverySecond(Transform marker)
    {
        while (true)
        {
            Wiggle(marker);
            yield return Wait.Seconds(1);
        }
    }

    private static void Wiggle(Transform marker) =>
        marker.RotateTo(15, 0.2f).SetDelay(0.2f).OnComplete(() =>
            marker.RotateTo(-15, 0.2f).OnComplete(() => marker.RotateTo(0, 0.1f)));

    private void DropHamAndBomb()
    {
        SceneObject.Destroy(tempHam);
        SceneObject.Destroy(tempBomb);
        tempHam = null;
        tempBomb = null;
        hasHam = false;
        hasActiveHam = false;
        hasBomb = false;
        hasActiveBomb = false;
    }

    private void LaunchBall()
    {
        if (!hasBall || MapController.Instance is not { } map || !(map.gameStart || map.stoppedByClear)) return;
        if (DailyEventController.Instance?.MainMenu is { ActiveInHierarchy: true }) return;
        Debug.Log("Sinh");
        if (ballFlyPrefab != null && ball != null)
        {
            var fly = SceneObject.Instantiate(ballFlyPrefab, Runtime.World);
            fly.SetActive(true);
            fly.Transform.Position = ball.transform.Position;
        }
        hasBall = false;
    }

    // The lift and the number of children the children were last placed for (NaN: never).
    private float shownLift = float.NaN;
    private int shownChildren;

    // The selected tile stands a little higher: everything but the tile's own frame moves up. The children
    // are placed again only when the lift or the children change.
    private void ShowLift()
    {
        var lift = Highlight is { ActiveSelf: true } ? SelectedLift * transform.Size.Y : 0;
        if (lift == shownLift && gameObject.ChildCount == shownChildren) return;
        shownLift = lift;
        shownChildren = gameObject.ChildCount;
        for (var i = 0; i < gameObject.ChildCount; i++)
        {
            var child = gameObject.GetChild(i).Transform;
            var rest = child.LocalPosition with { Y = RestY(i) };
            child.LocalPosition = rest with { Y = rest.Y + lift };
        }
    }

    // Each child's resting height, taken the first time the child is seen (NaN: not yet); read whenever the lift is placed.
    private float[] restY = [];

    private float RestY(int child)
    {
        if (child >= restY.Length)
        {
            var grown = new float[Math.Max(child + 1, restY.Length * 2)];
            Array.Fill(grown, float.NaN);
            restY.CopyTo(grown, 0);
            restY = grown;
        }
        if (float.IsNaN(restY[child])) restY[child] = gameObject.GetChild(child).Transform.LocalPosition.Y;
        return restY[child];
    }

    protected override void OnCloned()
    {
        bound = false;
        restY = [];
        shownLift = float.NaN;
    }

    private static void SetOrder(Graphic? g, int order)
    {
        if (g != null) g.sortingOrder = order;
    }

    // A copy of the template still points at the template's parts; take the parts of the same name in this tile.
    internal void Bind()
    {
        if (bound) return;
        bound = true;
        icon = Own(icon);
        itemBox = Own(itemBox);
        Gift = Own(Gift);
        Mask = Own(Mask);
        bombcrack = Own(bombcrack);
        ball = Own(ball);
        IconImage = Own(IconImage);
        GiftObject = Own(GiftObject);
    }

    private Image? Own(Image? part)
    {
        if (part == null || IsMine(part.gameObject)) return part;
        return gameObject.FindDeep(part.gameObject.Name)?.GetComponent<Image>();
    }

    private bool IsMine(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, gameObject)) return true;
        return false;
    }
}
