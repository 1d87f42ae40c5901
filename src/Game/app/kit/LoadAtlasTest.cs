using Engine.UI;

namespace Vantoro.App;

/// <summary>Development check of a sprite atlas: copies its sprites and shows the second one.</summary>
public class LoadAtlasTest : Component
{
    public SpriteAtlas? atlas;
    public Sprite?[] sprites = new Sprite?[30];
    public int num;
    public Image? anh;

    protected override void OnEnable() => atlas?.GetSprites(sprites);

    protected override void Start()
    {
        atlas?.GetSprites(sprites);
        Debug.Log("sprites num " + sprites.Length);
        num = sprites.Length;
        if (anh != null) anh.sprite = sprites[1];
    }

    protected override void OnCloned() => sprites = new Sprite?[30];
}
