namespace Creakhouse;

/// <summary>
/// A scenery object whose material follows the night mode and the style. The menu asks every one
/// in the scene to take its ordinary texture again after a setting that changes looks.
/// </summary>
public interface IThemeLook
{
    void SetNormalTexture();
}
