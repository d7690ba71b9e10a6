namespace Brinewing.Engine;

/// <summary>Carries requests; swapped for an in-memory one in tests.</summary>
public interface IWebTransport
{
}

public sealed class HttpTransport : IWebTransport
{
}

/// <summary>Web requests. (Placeholder until the transport lands.)</summary>
public sealed class Web
{
    public Web(IWebTransport transport, Log log) { }

    internal void DeliverCompleted() { }
}
