using Platform;

namespace Vantoro.App;

/// <summary>
/// Creates the objects of the profile, the play state, the sound and the tracking services. The profile
/// owner comes first, so it has loaded the record when the others wake.
/// </summary>
public static class ProfileBuilder
{
    public static SceneObject Build(SceneObject parent, SceneObject? loadPanel = null, SceneObject? homeRoot = null)
    {
        var root = new SceneObject("Managers", parent);
        new SceneObject("MainThreadPump", root).AddComponent<MainThreadPump>();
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
        return root;
    }
}
