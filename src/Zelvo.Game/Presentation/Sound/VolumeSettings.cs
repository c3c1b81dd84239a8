namespace Zelvo.Game.Presentation;

/// <summary>The player's two volume settings, from 0 to 1.</summary>
public static class VolumeSettings
{
    private const float BGM_DEFAULT_VOLUME = 0.7f;
    private const float SE_DEFAULT_VOLUME = 1;

    public static float Music => SaveWrapper.getFloat(KeyDefine.BGM_VOLUME, BGM_DEFAULT_VOLUME);

    public static float Effects => SaveWrapper.getFloat(KeyDefine.SOUND_VOLUME, SE_DEFAULT_VOLUME);
}
