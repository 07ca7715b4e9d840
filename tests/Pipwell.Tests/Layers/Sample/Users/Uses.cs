/*
 * Sample input for the edge finder's test, which reads the compiled form of these classes and runs
 * none of them. Each class name is also a row of that test, so a renamed or new class needs its
 * row changed too.
 */
using System.Collections;
using Pipwell.Tests.Layers.Sample.Used;

namespace Pipwell.Tests.Layers.Sample.Users;

// Each class uses Target one way only, so that the edge finder must see that way.
internal sealed class ByField
{
    // Declared only: the field's type is the use.
#pragma warning disable CS0649
    public Target? Held;
#pragma warning restore CS0649
}

internal static class ByParameter
{
    /// <summary>
    /// GetHashCode comes from object, which leaves the parameter as the use.
    /// </summary>
    public static int Take(Target target) => target.GetHashCode();
}

internal static class ByReturnType
{
    public static Target? Give() => null;
}

internal static class ByLocal
{
    public static int Run()
    {
        Target? local = null;
        return local is null ? 0 : 1;
    }
}

internal static class ByStaticCall
{
    public static void Run() => Target.Call();
}

internal static class ByStaticField
{
    public static int Read() => Target.Count;
}

internal sealed class ByBaseType : Target;

internal sealed class ByInterface : ITarget;

internal static class ByGenericArgument
{
    /// <summary>
    /// The items are plain objects, so Target appears only as the type argument.
    /// </summary>
    public static int Count(IEnumerable<object> items) => items.OfType<Target>().Count();
}

[Target]
internal sealed class ByAnnotation;

internal static class ByTypeOf
{
    public static string Name() => typeof(Target).Name;
}

internal static class ByLambda
{
    /// <summary>
    /// The body compiles into a nested closure class, which the test matches by the "ByLambda+"
    /// prefix.
    /// </summary>
    public static Action Later() => () => new Target().Touch();
}

internal static class ByIterator
{
    public static IEnumerator Steps()
    {
        yield return null;
        Target.Call();
    }
}

internal static class ByAsync
{
    public static async Task Run()
    {
        await Task.Yield();
        Target.Call();
    }
}
