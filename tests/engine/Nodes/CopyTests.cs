/*
 * Checks what a copied node tree shares with its source and how a pool hands nodes out again.
 * Counter builds its child in Layout, binds a handler to its signal and refers both to that child
 * and to a node outside the tree, so a copy can be compared with its source reference by
 * reference.
 */
namespace Gloamtide.Engine.Tests;

public sealed class CopyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ACopyPointsAtItsOwnPartsAndKeepsOnlyTheBoundHandlers()
    {
        var outside = new Node("Outside");
        var original = Scenes.Add(Component.Create<Counter>());
        original.Neighbour = outside;
        var heard = 0;
        // Added from outside, unlike the handler bound in Layout, so raising the copy's signal
        // must leave heard at 0.
        original.Pressed.AddListener(() => heard++);
        _host.Step();

        var copy = Scenes.Add(original.Node.Copy()).Require<Counter>();
        copy.Pressed.Raise();
        _host.Step();

        Assert.Equal((0, 1, 0), (original.Count, copy.Count, heard));
        Assert.Same(copy.Node.Children[0], copy.Face.Node);
        Assert.Equal([copy.Face.Node], copy.Parts);
        Assert.Equal([original.Face.Node], original.Parts);
        Assert.Same(outside, copy.Neighbour);
        // The copy takes over the 1 that the original had counted before the copying, and its own
        // start adds another.
        Assert.Equal(2, copy.Starts);
        Assert.Equal(new Vector2(40, 40), copy.Node.Size);
    }

    [Fact]
    public void APoolHandsAReturnedCopyOutOnce()
    {
        var template = new Node("Template");
        var first = Scenes.Add(NodePool.Take(template));
        NodePool.Return(first);
        // A second return must not list the node twice, or both takes below would yield first.
        NodePool.Return(first);

        Assert.False(first.Active);
        Assert.Same(first, NodePool.Take(template));
        Assert.NotSame(first, NodePool.Take(template));
    }

    private sealed class Counter : Component
    {
        public Signal Pressed { get; } = new();

        public Shape Face { get; private set; } = null!;

        public List<Node> Parts { get; } = [];

        public Node? Neighbour { get; set; }

        public int Count { get; private set; }

        public int Starts { get; private set; }

        protected override Node Layout()
        {
            Pressed.Bind(Increase);
            Parts.Add(Face = new Shape().Sized(40));
            return Layouts.Row(Face);
        }

        protected override void OnStart() => Starts++;

        private void Increase() => Count++;
    }
}
