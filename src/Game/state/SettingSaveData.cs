namespace Hollowcrag.Game.State;

/// <summary>The player's switches. Read and written directly; the pause save writes them.</summary>
public sealed class SettingSaveData : BaseSaveData<SettingSaveData, SettingSaveData.SaveData>
{
    // A new player starts with everything on; a stored document that lacks a switch reads it as off.
    protected override void InitSaveData() => _data = new SaveData
    {
        SoundSwitch = true,
        MusicSwitch = true,
        Notification = true,
        Vibration = true,
    };

    protected override void InitSuccess() { }

    public sealed class SaveData
    {
        public bool SoundSwitch;
        public bool MusicSwitch;
        public bool Notification;
        public bool Vibration;
    }
}
