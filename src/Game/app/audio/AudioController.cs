/*
 * Plays sound effects by clip name on a single audio source. Callers use the method for a role,
 * which passes that role's name field to Play, and Play hands it to the source. The delayed
 * variants run as coroutines on this component and end in the same Play. ProfileBuilder attaches
 * the source when it creates the object, and Start then sets its volume from the player's record.
 */
namespace Vantoro.App;

/// <summary>The catalogue of one-shot sound effects, each played by role on the effects source.</summary>
public class AudioController : Manager<AudioController>
{
    /// <summary>
    /// While this is null, Play does nothing and raises no error.
    /// </summary>
    public AudioSource? audioSource;

    /// <summary>
    /// With nameof the field's own name is the clip name, so renaming a field also changes the
    /// string and breaks its match with the key in SoundCatalogue. Odd spellings such as ToyApear
    /// and PopUpclick are therefore part of the key.
    /// </summary>
    public string InstanBall = nameof(InstanBall);
    public string SomeThingMove = nameof(SomeThingMove);
    public string DogSad = nameof(DogSad);
    public string ToyApear = nameof(ToyApear);
    public string GiftFly2 = nameof(GiftFly2);
    public string GiftShake = nameof(GiftShake);
    public string GiftShake2 = nameof(GiftShake2);
    public string GiftOpen2 = nameof(GiftOpen2);
    public string DogGoGo = nameof(DogGoGo);
    public string GiftClaim = nameof(GiftClaim);
    public string UnlockNewMecha = nameof(UnlockNewMecha);
    public string PiggyApear = nameof(PiggyApear);
    public string PiggyFly = nameof(PiggyFly);
    public string PiggyBreaking = nameof(PiggyBreaking);
    public string PiggyBroken = nameof(PiggyBroken);
    public string HammerSound = nameof(HammerSound);
    public string GiftFly = nameof(GiftFly);
    /// <summary>
    /// Written out because the catalogue's keys, Music1 and Music2, differ from the field names.
    /// </summary>
    public string BGM1 = "Music1";
    public string BGM2 = "Music2";
    public string Bomb = nameof(Bomb);
    public string TileClick = nameof(TileClick);
    public string BoostClick = nameof(BoostClick);
    public string wrongConnect = nameof(wrongConnect);
    public string successConnect = nameof(successConnect);
    public string lose = nameof(lose);
    public string win = nameof(win);
    public string star1 = nameof(star1);
    public string star2 = nameof(star2);
    public string star3 = nameof(star3);
    public string ButtonClick = nameof(ButtonClick);
    public string ExitClick = nameof(ExitClick);
    public string PopUpclick = nameof(PopUpclick);
    public string OpenGift = nameof(OpenGift);
    public string ReceiveGift = nameof(ReceiveGift);
    public string StarFly = nameof(StarFly);
    public string PopUpWin = nameof(PopUpWin);
    public string deleteBomb = nameof(deleteBomb);
    public string StarToChest = nameof(StarToChest);
    public string CoinToPiggy = nameof(CoinToPiggy);
    public string Claim_Coin = nameof(Claim_Coin);
    public string Claim_Point = nameof(Claim_Point);
    public string Bomb_second = nameof(Bomb_second);

    protected override void Start()
    {
        var data = DataController.Instance?.gameData;
        // The setting acts through the volume: Play still runs when effects are off. It is read
        // once here, so code that changes EffectSound later has to set the volume as well. Without
        // a source or a record the volume is left alone.
        if (audioSource != null && data != null) audioSource.volume = data.EffectSound ? 1 : 0;
    }

    public void PlayPopUp() => Play(PopUpclick);
    public void PlayOpenGift() => Play(OpenGift);
    public void PlayInstanBall() => Play(InstanBall);
    public void PlaySomeThingMove() => Play(SomeThingMove);
    public void PlayDogSad() => Play(DogSad);
    public void PlayGiftFly2() => Play(GiftFly2);
    public void PlayGiftShake() => Play(GiftShake);
    public void PlayGiftShake2() => Play(GiftShake2);
    public void PlayGiftOpen2() => Play(GiftOpen2);
    public void PlayToyApear() => Play(ToyApear);
    public void PlayDogGoGo() => Play(DogGoGo);
    public void PlayGiftClaim() => Play(GiftClaim);
    public void PlayReceiveGift() => Play(ReceiveGift);
    public void PlayStarFly() => Play(StarFly);
    public void PlayExitClick() => Play(ExitClick);
    public void PlayButtonClick() => Play(ButtonClick);
    public void PlayStar1() => Play(star1);
    public void PlayStar2() => Play(star2);
    public void PlayStar3() => Play(star3);
    /// <summary>
    /// Goes through the effects source like the other clips, so its volume follows EffectSound.
    /// </summary>
    public void PlayBGM1() => Play(BGM1);
    public void PlayBGM2() => Play(BGM2);
    public void PlayBomb() => Play(Bomb);
    public void PlayTileClick() => Play(TileClick);
    public void PlayBoostClick() => Play(BoostClick);
    public void PlayWrongConnect() => Play(wrongConnect);
    public void PlaySuccessConnect() => Play(successConnect);
    public void PlayWin() => Play(win);
    public void PlayLose() => Play(lose);
    public void PlayHammer() => Play(HammerSound);
    public void PlayGiftFly() => Play(GiftFly);
    public void PlayPopUpWin() => Play(PopUpWin);
    /// <summary>
    /// The same clip as PlayStarFlyWin, but without the half-second delay.
    /// </summary>
    public void PlayStarFlyWinIme() => Play(StarToChest);
    public void PlayDeleteBomb() => Play(deleteBomb);
    public void PlayClaimCoin() => Play(Claim_Coin);
    public void PlayClaimPoint() => Play(Claim_Point);
    public void PlayFailGame() { }
    public void PlayBombSecond() => Play(Bomb_second);
    public void PlayPiggyApear() => Play(PiggyApear);
    public void PlayPiggyFly() => Play(PiggyFly);
    public void PlayPiggyBreaking() => Play(PiggyBreaking);
    public void PlayPiggyBroken() => Play(PiggyBroken);
    public void PlayunlockNewMecha() => Play(UnlockNewMecha);

    /// <summary>The star flight to the chest, 0.5 s after the call.</summary>
    public void PlayStarFlyWin() => StartCoroutine(IEPlayFlyStar());

    /// <summary>Nine coin sounds, 0.1 s apart, the first 0.1 s after the call.</summary>
    public void PlayCoinToPiggy() => StartCoroutine(LoopPlayCoinToPiggy());

    /// <summary>
    /// Each call starts its own routine, so two calls close together give two sounds.
    /// </summary>
    public void PlayClaimPointDelay(float x) => StartCoroutine(DelayPlayClaimPoint(x));

    private IEnumerator<object?> IEPlayFlyStar()
    {
        // Wait.Seconds counts game time rather than real time, so the delay follows the game's
        // clock.
        yield return Wait.Seconds(0.5f);
        Play(StarToChest);
    }

    private IEnumerator<object?> LoopPlayCoinToPiggy()
    {
        // The wait comes before the sound, which puts the plays at about 0.1, 0.2 and so on to 0.9
        // s. The clip lasts 0.03 * 4.5 = 0.135 s, longer than the gap, so each play is requested
        // before the previous one has ended.
        for (var i = 0; i < 9; i++)
        {
            yield return Wait.Seconds(0.1f);
            Play(CoinToPiggy);
        }
    }

    private IEnumerator<object?> DelayPlayClaimPoint(float x)
    {
        // Wait keeps one object per distinct length up to a bound, so a few fixed delays are
        // cheaper than freely computed ones.
        yield return Wait.Seconds(x);
        Play(Claim_Point);
    }

    private void Play(string clip) => audioSource?.PlayOneShot(clip);
}
