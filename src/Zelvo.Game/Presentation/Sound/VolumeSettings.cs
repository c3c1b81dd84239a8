namespace Zelvo.Game.Presentation;

/// <summary>The player's two volume settings, from 0 to 1.</summary>
public static class VolumeSettings
{
    public static float Music => SaveWrapper.getFloat(KeyDefine.BGM_VOLUME, 0.7f);

    public static float Effects => SaveWrapper.getFloat(KeyDefine.SOUND_VOLUME, 1);
}
