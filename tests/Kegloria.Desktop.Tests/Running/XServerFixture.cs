/*
 * Lets test classes share one XServer by naming this collection.
 */
using Kegloria.Desktop.Tests.Support;

namespace Kegloria.Desktop.Tests.Running;

[CollectionDefinition(Name)]
public sealed class XServerCollection : ICollectionFixture<XServer>
{
    public const string Name = "X server";
}
