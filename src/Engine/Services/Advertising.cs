namespace Courtside.Engine;

public interface IAdvertising
{
}

public sealed class NoAdvertising : IAdvertising
{
}
