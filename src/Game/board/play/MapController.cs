using Engine.UI;

namespace Vantoro.Board;

/// <summary>The board manager: owns the board state of the level being played.</summary>
public partial class MapController : Manager<MapController>
{
    public const int SpriteSlots = 30;

    // Level flow and timer
    /// <summary>The win sequence runs; Next and Home wait.</summary>
    public bool busy;
    /// <summary>Layer being played, 0 to layoutNum - 1.</summary>
    public int currLayer;
    /// <summary>Seconds left in the level.</summary>
    public float timeGamePlay;
    /// <summary>The level's full time, the 100 % of the time bar.</summary>
    public float timeDefault;
    /// <summary>The level runs (clock, bomb fuse, idle hint); cleared while a pop-up is over the board.</summary>
    public bool gameStart;
    /// <summary>The last layer was cleared: the board stopped its clock and fuse for the end of the level,
    /// but the last tiles still go as in play (their collectibles fly).</summary>
    public bool stoppedByClear;
    /// <summary>Tiles left on the current layer.</summary>
    public int numOfTile;
    /// <summary>The end-of-level time bonus is being counted.</summary>
    public bool countting;
    /// <summary>Full length of the time bar.</summary>
    public float progessBarHeight;
    /// <summary>How many times the board object has been shown in this run.</summary>
    public int first;
    /// <summary>The level was lost on time; the continue screens clear it.</summary>
    public bool gameOver;
    /// <summary>Next was pressed for this level.</summary>
    public bool nexted;

    // Board and tiles
    /// <summary>Shape of the current layer (value 2 = face-down tile); owned by the loader, never written here.</summary>
    public int[,]? coreMatrix;
    /// <summary>Pairs still to remove before tiles start moving.</summary>
    public int MoveTileActive;
    /// <summary>Buffer the current atlas's sprites are copied into.</summary>
    public Sprite?[] spriteList = new Sprite?[SpriteSlots];
    public GameStrategy gameStrategy = GameStrategy.Normal;
    /// <summary>Scale of every tile view and board piece (world units per tile).</summary>
    public float _localScale = 1f;
    /// <summary>Board matrix of the layer: tile kinds inside an always-empty ring.</summary>
    public int[,]? matrix;
    public int row;
    public int column;
    /// <summary>World position of each cell's centre, same dimensions as the matrix.</summary>
    public Vec2[,] cellsPosition = new Vec2[0, 0];
    /// <summary>Picture of kind k at index k - 1.</summary>
    public List<Sprite?> currentCellItemSpriteList = new();
    /// <summary>Half the distance between two neighbouring cell centres.</summary>
    public float cellRadius;
    /// <summary>Tile view of each interior cell, keyed by cell id.</summary>
    public Dictionary<int, CellItemInfo> cells = new();
    /// <summary>Tile views that carry a bomb.</summary>
    public List<CellItemInfo> hasBoomList = new();
    /// <summary>Corners of the board area: top-left, top-right, bottom-right, bottom-left.</summary>
    public Vec2[] newPos = new Vec2[4];
    public float mapWidth;
    public float mapHight;
    /// <summary>Tiles are moving (grow-in or a movement strategy); boosts wait.</summary>
    public bool TileMoving;
    /// <summary>Turn of the clock strategy.</summary>
    public int clock;

    // Selection, path and hints
    public bool searching;
    public Cell? firstSelectCell;
    public Cell? secondSelectCell;
    /// <summary>Path of the last tested pair.</summary>
    public List<Cell> cellsOnLine = new();
    public bool hasHint;
    /// <summary>Seconds without a pair (idle nudge).</summary>
    public float countForSearch;
    /// <summary>Cell of the gift marker; (0,0) when there is none.</summary>
    public Cell giftCell = new(0, 0);
    /// <summary>The pair just removed held a hammer tile.</summary>
    public bool hasHamIn2Cell;
    /// <summary>A hint is owed once tiles stop moving.</summary>
    public bool hasToGetMoreHint;
    /// <summary>The two hinted views (hint1 also marks the gift tile).</summary>
    public CellItemInfo? hint1;
    public CellItemInfo? hint2;
    public int hintLayer1;
    public int hintLayer2;

    // Respawn
    public int respawnNumDefault;
    public int respawnNumCount;
    public int respawnCycle;
    public int respawnTile;
    public int respawnCound;

    // Bombs and hammer tiles
    /// <summary>Add one hammer tile to the next layer built.</summary>
    public bool hasExtraHammer;
    /// <summary>The bomb picker of the magic-hammer boost is open.</summary>
    public bool DestroyBombFlag;
    /// <summary>The layer's bomb views still fly in to their tiles.</summary>
    public bool needBombAnim;
    /// <summary>Fuse of the layer in seconds.</summary>
    public float bombTime;
    /// <summary>A fuse ran out.</summary>
    public bool bombBlowUp;
    /// <summary>Fuse seconds counted on this layer.</summary>
    public float bombimeCount;
    /// <summary>Bombs still to place while the layer is built.</summary>
    public int bombnum;
    /// <summary>Hammer tiles still to place while the layer is built.</summary>
    public int hamnum;
    /// <summary>Bombs the bomb button counts.</summary>
    public int boomOnMap;

    // Score and stars
    /// <summary>Stars earned, 0 to 3.</summary>
    public int starnum;
    /// <summary>Where flying score stars go.</summary>
    public Vec2 _starTarget;
    public int point;
    /// <summary>Points per time-bonus star.</summary>
    public int _point;
    /// <summary>The star bar's growth at the third star is playing.</summary>
    public bool StarBarscaling;

    // Tutorial and boosts
    /// <summary>The next boost use does not count for missions.</summary>
    public bool isFreeBoost;
    /// <summary>Step of the scripted first level; 1 when it starts.</summary>
    public int step;
    /// <summary>The hint hand's tween.</summary>
    public Tween? tutorialTween;
    /// <summary>Tile atlas picked by the change-sprite boost.</summary>
    public int ID;

    /// <summary>Event collectibles collected on the board since the current layer was built.</summary>
    public int ballNum;
    /// <summary>Set by the pause screen's restart.</summary>
    public bool IsRestart;

    // Pools, filled once when the board first starts
    public List<SceneObject> starList = new();
    public List<SceneObject> LineColList = new();
    public List<SceneObject> LineRowList = new();

    // Scene references: templates
    public SceneObject? cellItem;
    public SceneObject? starPrefab;
    public SceneObject? LineCol;
    public SceneObject? LineRow;
    public SceneObject? PlayGiftPrefab;

    // Scene references: pictures
    /// <summary>Tile sprite atlases indexed by the level's DefaultTile.</summary>
    public List<SpriteAtlas> atlasList = new();
    /// <summary>Line sprites indexed by GameData.EffectID.</summary>
    public List<Sprite> LineSpriteList = new();
    public Sprite? lockbtn;
    public Sprite? unlockbtn;

    // Scene references: board decorations
    public SceneObject? breakLight;
    public SceneObject? breakLight2;
    public SceneObject? breakLight3;
    public SceneObject? breakLight4;
    public SceneObject? focusBox;
    public SceneObject? firstTarget;
    public SceneObject? secondTarget;
    public SceneObject? tutorialHand;
    public SceneObject? hand;
    public SceneObject? Block1;
    public SceneObject? Block2;
    public List<SceneObject> redCol = new();
    public List<SceneObject> redRow = new();
    public List<SceneObject> redDot = new();
    public List<SceneObject> YellowDot = new();
    public SceneObject? XObject;
    public SceneObject? SmokeFX;
    public SceneObject? boomBlow;
    public SceneObject? bombParent;
    public SceneObject? Hammer;
    public SceneObject? Hammer1;
    public SceneObject? Hammer2;
    public SceneObject? FX1;
    public SceneObject? FX2;
    public SceneObject? ballTarget;
    public SceneObject? ballTargetTrans;
    public SceneObject? destroyChildWhenDisable;

    // Scene references: the board's heads-up pieces
    public Label? TimeCountTXT;
    public Label? layerTXT;
    public Label? respawnNum;
    public Label? pointTxt;
    public Image? progressBar;
    public SceneObject? ProgressBarLight;
    public SceneObject? TimeBar;
    public SceneObject? _clock;
    public Animator? ClockIcon;
    public SceneObject? StarBar;
    public SceneObject? StarBarProgress;
    public SceneObject? doan1;
    public SceneObject? doan2;
    public SceneObject? doan3;
    public SceneObject? star1;
    public SceneObject? star2;
    public SceneObject? star3;
    public SceneObject? goldProgress;
    public SceneObject? starLight;
    public SceneObject? StarBox;
    public SceneObject? DefaultTarget;
    public SceneObject? starPos;
    public SceneObject? SearchIcon;
    public IconjumpAnim? MagicIconAnim;
    public IconjumpAnim? SearchIconAnim;
    public IconjumpAnim? ShuffleIconAnim;
    public IconjumpAnim? ChangeSpriteIconAnim;
    public Button? BombButton;
    public Image? BombButtonImage;
    public SceneObject? SafeArea;
    public SceneObject? SkipBtn;

    // Scene references: panels
    public SceneObject? PausePanel;
    public SceneObject? LoadPanel;
    public SceneObject? LoadCanvas;
    public SceneObject? mainMenuCanvas;
    public Animator? mainMenuCanvasAnimator;
    public SceneObject? winPanel;
    public SceneObject? losePanel;
    public SceneObject? ContinuePanel;
    public SceneObject? timeOverpanel;
    public SceneObject? bombblowpanel;
    public SceneObject? desTroyBombPanel;
    public SceneObject? TutorialPanel;
    public SceneObject? TUT_Level_5;
    public SceneObject? TUT_level_3;
    public SceneObject? TUT_level_10;
    public SceneObject? TUT_Hammer;
    public SceneObject? TUT_Bomb;
    /// <summary>Blocks the board's buttons while the profile loads.</summary>
    public SceneObject? LockUI;

    public GamePlayController? gamePlayController;
    /// <summary>One-shot sounds of the board.</summary>
    public AudioSource? audioSource;
    public SceneObject? mainCam;
    public Animator? mainCamAnimator;

    /// <summary>True when no view shows a tile (before a layer's views exist, or after its last pair).</summary>
    public bool AvailablePairIsNull()
    {
        foreach (var view in cells.Values)
            if (view != null && view.type > 0) return false;
        return true;
    }
}
