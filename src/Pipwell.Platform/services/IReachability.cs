namespace Pipwell.Platform;

/// <summary>Whether the device has a network connection.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}
