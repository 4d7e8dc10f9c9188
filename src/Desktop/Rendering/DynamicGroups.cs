using EngineMaterial = Busline.Engine.Rendering.Material;

namespace Busline.Desktop.Rendering;

/// <summary>A camera pass's small opaque renderers gathered by shared material, to be drawn batched; the lists are kept from frame to frame.</summary>
internal sealed class DynamicGroups
{
    private readonly List<Group> _groups = new();

    public int Count { get; private set; }

    public Group this[int index] => _groups[index];

    public void Clear()
    {
        for (var i = 0; i < Count; i++) _groups[i].Entries.Clear();
        Count = 0;
    }

    public void Add(EngineMaterial material, DynamicEntry entry)
    {
        for (var i = 0; i < Count; i++)
        {
            if (!ReferenceEquals(_groups[i].Material, material)) continue;
            _groups[i].Entries.Add(entry);
            return;
        }

        if (Count == _groups.Count) _groups.Add(new Group());
        var group = _groups[Count++];
        group.Material = material;
        group.Entries.Add(entry);
    }

    internal sealed class Group
    {
        public EngineMaterial Material { get; set; } = null!;

        public List<DynamicEntry> Entries { get; } = new();
    }
}
