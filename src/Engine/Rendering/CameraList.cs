namespace Busline.Engine.Rendering;

/// <summary>The enabled cameras sorted by depth (equal depths in the order they were enabled).</summary>
public sealed class CameraList
{
    private readonly List<Camera> _cameras = new();

    internal CameraList()
    {
    }

    public int Count => _cameras.Count;

    public Camera this[int index] => _cameras[index];

    public List<Camera>.Enumerator GetEnumerator() => _cameras.GetEnumerator();

    internal void Add(Camera camera)
    {
        if (camera.IsListed) return;
        camera.IsListed = true;
        var at = _cameras.Count;
        while (at > 0 && _cameras[at - 1].Depth > camera.Depth) at--;
        _cameras.Insert(at, camera);
    }

    internal void Remove(Camera camera)
    {
        if (!camera.IsListed) return;
        camera.IsListed = false;
        _cameras.Remove(camera);
    }

    /// <summary>Restores the order after a depth changed; stable, so equal depths keep their order.</summary>
    internal void Resort()
    {
        for (var i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            var j = i - 1;
            while (j >= 0 && _cameras[j].Depth > c.Depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }

            _cameras[j + 1] = c;
        }
    }
}
