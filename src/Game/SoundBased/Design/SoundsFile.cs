namespace Game.SoundBased.Design;

/// <summary>The sound list as its file holds it: one channel per sound target.</summary>
internal class SoundsFile
{
    public List<SoundChannelEntry>? Channels;
}
