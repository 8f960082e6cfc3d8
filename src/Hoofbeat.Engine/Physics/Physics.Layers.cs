namespace Hoofbeat.Engine;

/// <summary>
/// Which layers touch which: a pair of colliders whose objects' layers do not touch never makes a contact, trigger
/// or solid. Every pair touches until the game says otherwise; the matrix is symmetric.
/// </summary>
public sealed partial class Physics
{
    public const int LayerCount = 32;

    // Bit b of row a: layer a touches layer b.
    readonly uint[] layerRows = NewLayerRows();

    static uint[] NewLayerRows()
    {
        var rows = new uint[LayerCount];
        Array.Fill(rows, uint.MaxValue);
        return rows;
    }

    /// <summary>Lets layers <paramref name="a"/> and <paramref name="b"/> touch, or keeps them apart.</summary>
    public void SetLayersTouch(int a, int b, bool touch)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (touch)
        {
            layerRows[a] |= 1u << b;
            layerRows[b] |= 1u << a;
        }
        else
        {
            layerRows[a] &= ~(1u << b);
            layerRows[b] &= ~(1u << a);
        }
    }

    /// <summary>Layer <paramref name="layer"/> touches exactly the layers of <paramref name="mask"/> (bit n = layer n).</summary>
    public void SetLayerTouches(int layer, uint mask)
    {
        CheckLayer(layer);
        for (var other = 0; other < LayerCount; other++) SetLayersTouch(layer, other, (mask & (1u << other)) != 0);
    }

    /// <summary>Layer numbers count modulo 32, as the ray-cast masks shift them.</summary>
    public bool LayersTouch(int a, int b) => (layerRows[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>Every layer touches every layer again.</summary>
    public void ResetLayers() => Array.Fill(layerRows, uint.MaxValue);

    bool Touch(Collider x, Collider y) => LayersTouch(x.SceneObject.Layer, y.SceneObject.Layer);

    static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
    }
}
