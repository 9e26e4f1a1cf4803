using nkast.Aether.Physics2D.Common;

namespace nkast.Aether.Physics2D.Collision;

/// <summary>
/// Vertex arrays for one side of the distance proxies a world builds again and again (every time-of-impact
/// test, every overlap test): one array for each vertex count, made the first time that count is asked for
/// and reused after, so a proxy allocates nothing once the world has seen its shapes. A proxy only reads its
/// vertices, and the two proxies of one test take their arrays from two different pools.
/// </summary>
internal sealed class ProxyVertexPool
{
	private Vector2[][] _arrays = new Vector2[Settings.MaxPolygonVertices + 1][];

	public Vector2[] Take(int count)
	{
		if (count >= _arrays.Length)
		{
			System.Array.Resize(ref _arrays, count + 1);
		}
		return _arrays[count] ??= new Vector2[count];
	}
}
