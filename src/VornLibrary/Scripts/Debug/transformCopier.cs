namespace VornLibrary.Scripts.Debug;

using Engine;

/// <summary>Editor helper: puts each target where the source of the same index is.</summary>
internal sealed class transformCopier : Behaviour
{
    public List<Transform> From = new();
    public List<Transform> To = new();

    public void Transfer()
    {
        for (var i = 0; i < From.Count && i < To.Count; i++) To[i].Position = From[i].Position;
    }
}
