namespace Courtside.Engine;

public interface IAnalytics
{
}

public sealed class NoAnalytics : IAnalytics
{
}
