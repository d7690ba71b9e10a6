namespace Brinewing.Engine;

/// <summary>
/// Where a behaviour's per-frame step runs in the frame: lower orders first, equal ones in the order
/// they were made. A behaviour that turns this frame's input into commands for others runs at
/// <see cref="Input"/>, so they act on the press in the frame it is made.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class UpdateOrderAttribute(int order) : Attribute
{
    public const int Input = -100, Default = 0;

    public int Order { get; } = order;
}
