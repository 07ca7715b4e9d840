namespace Pipwell.Tests.Layers.Sample.Used;

/// <summary>The type the sample's other folder uses, each use in its own way.</summary>
internal class Target
{
    public static int Count;

    public static void Call() => Count++;

    public void Touch() => Count++;
}

[AttributeUsage(AttributeTargets.Class)]
internal sealed class TargetAttribute : Attribute;

internal interface ITarget;
