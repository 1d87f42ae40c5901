using Engine;

namespace Desktop;

/// <summary>
/// How richly the window draws: at full quality (four-sample antialiasing, the full window size) or light
/// (no multisampling, font atlases without mipmaps, and a game column wider than <see cref="LightMaxWidth"/>
/// pixels drawn at that width and scaled up), for machines that draw with a software rasteriser. The data folder's settings choose with
/// <see cref="SettingKey"/>: "auto" (light on a software renderer, else full), "full" or "light".
/// </summary>
internal sealed record RenderQuality(bool Multisample, int MaxWidth, bool Mipmaps)
{
    public const string SettingKey = "graphics";
    public const int LightMaxWidth = 720;

    public static readonly RenderQuality Full = new(true, int.MaxValue, true);
    public static readonly RenderQuality Light = new(false, LightMaxWidth, false);

    // Renderer names of the software rasterisers: Mesa's, the virtual machines' and Windows' fallback.
    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "microsoft basic render"];

    /// <summary>The setting's choice: "full" or "light", else null for the renderer to decide ("auto", or a
    /// value it does not know, with a warning).</summary>
    public static RenderQuality? Chosen(string setting)
    {
        switch (setting.Trim().ToLowerInvariant())
        {
            case "full": return Full;
            case "light": return Light;
            case "" or "auto": return null;
            default:
                Debug.LogWarning($"Setting {SettingKey} \"{setting}\" is not auto, full or light; using auto");
                return null;
        }
    }

    /// <summary>True when the GL renderer string names a software rasteriser.</summary>
    public static bool IsSoftware(string? renderer) =>
        !string.IsNullOrWhiteSpace(renderer) && SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    public static RenderQuality ForRenderer(string? renderer) => IsSoftware(renderer) ? Light : Full;
}
