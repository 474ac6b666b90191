using Jitter2.Collision;
using Jitter2.DataStructures;

namespace PocketFour.Platform;

/// <summary>Collects a tree query's candidates into a reused list.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> items) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => items.Add(item);
}
