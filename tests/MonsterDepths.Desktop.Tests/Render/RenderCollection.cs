/*
 * Shares one RenderThread among its test classes, which xUnit runs in turn.
 */
namespace MonsterDepths.Desktop.Tests.Render;

[CollectionDefinition(NAME)]
public sealed class RenderCollection : ICollectionFixture<RenderThread>
{
    public const string NAME = "render";
}
