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

    public void SetSortingInOrder(int sorting) { }
    public void CreateHidetile() { }
    public void SetUnHide() { }
    public void SetHide() { }
    public void CreateBall() { }
    public void CreatePlayGift() { }
    public void MoveShuffle() { }
    public void HamAndBombMove()
    {
        if (hasActiveBomb && tempBomb != null) tempBomb.Transform.Position = transform.Position;
        if (hasActiveHam && tempHam != null) tempHam.Transform.Position = transform.Position;
    }
    public void RemoveBomb() { }
    public void CreateHammer() { }
    public void _disable()
    {
        SceneObject.Destroy(tempBomb);
        tempBomb = null;
        tempHam = null;
        _destroy = true;
    }
    public void OnComplete() { }
}
