using Platform;

namespace Vantoro.App;

/// <summary>
/// Creates the objects of the profile, the play state, the sound and the tracking services under the
/// managers' root. The profile owner comes first, so it has loaded the record when the others wake.
/// </summary>
public static class ProfileBuilder
{
    public static void Build(SceneObject root, SceneObject? loadPanel = null, SceneObject? homeRoot = null)
    {
        new SceneObject("DataController", root).AddComponent<DataController>(d =>
        {
            d.Loadpanel = loadPanel;
            d.mainPanel = homeRoot;
        });
        new SceneObject("GameController", root).AddComponent<GameController>();
        new SceneObject("UserTypeConfig", root).AddComponent<UserTypeConfig>();
        new SceneObject("APIController", root).AddComponent<APIController>();
        new SceneObject("FirebaseTrackings", root).AddComponent<FirebaseTrackings>();
        var effects = new SceneObject("AudioController", root);
        var effectSource = effects.AddComponent<AudioSource>();
        effects.AddComponent<AudioController>(a => a.audioSource = effectSource);
        var music = new SceneObject("SoundControl", root);
        var musicSource = music.AddComponent<AudioSource>(s => s.isMusic = true);
        music.AddComponent<SoundControl>(s => s.source = musicSource);
    }
}
