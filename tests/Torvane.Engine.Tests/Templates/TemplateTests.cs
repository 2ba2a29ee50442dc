/*
 * Checks how XML templates become nodes: shorthand, field binding, nested builds, cloning, shared
 * clips and fault reports. Most tests write a template through the fixture, instantiate it under
 * the UI root and inspect the behaviours found there, with Probe recording bound members and
 * handler calls. Faults surface in two ways: a build logs them to Errors, which the test must then
 * clear, while TemplateCheck returns them as a list. Tally and Nester are behaviours that the
 * templates here name in their logic attribute.
 */
namespace Torvane.Engine.Tests;

public sealed class TemplateTests : StageFixture
{
    [Fact]
    public void ShorthandUnfoldsAndFieldsFillInDocumentOrder()
    {
        var form = Build("""
            <Form logic="Probe" caption="Inner/Label">
              <Define name="Cell" side="10" mark=""><Node size="{side * 2}" tag="{mark}"><Children /></Node></Define>
              <Repeat count="4" from="1">
                <Cell name="Cell{i:00}" field="Parts" side="{i}" at="{(i - 1) % 2 * 100},{-floor((i - 1) / 2)}" unless="{i == 2}" />
              </Repeat>
              <Cell name="Inner" mark="last"><Label text="a\nb {0}" /></Cell>
            </Form>
            """);
        var probe = form.Require<Probe>();
        // The repeat runs i from 1 to 4 and leaves out 2, so three cells join Parts in document
        // order.
        Assert.Equal(["Cell01", "Cell03", "Cell04"], probe.Parts.Select(part => part.Name));
        // For i = 4, x is 3 % 2 * 100 = 100, y is -floor(1.5) = -1 and the size is 4 * 2 = 8.
        Assert.Equal((new Vector2(100, -1), 8f), (probe.Parts[2].AnchoredPosition, probe.Parts[2].Width));
        // The backslash and n in the template turn into a real line break, while {0} stays as
        // written.
        Assert.Equal(("a\nb {0}", "last"), (probe.Caption!.Text, form.At("Inner").Tag));
    }

    [Fact]
    public void ABuildSetsItsOwnMembersAndNoneOfTheBuildBefore()
    {
        var template = Library("""<Form logic="Probe" parts="Inside"><Node name="Inside" /></Form>""").Get("Sample");
        var first = template.Instantiate(Stage.UiRoot).Require<Probe>();
        // Emptying the first list before the second build shows whether that build writes to it
        // again or carries over its contents.
        first.Parts.Clear();
        var second = template.Instantiate(Stage.UiRoot).Require<Probe>();

        Assert.Empty(first.Parts);
        Assert.Equal([second.Node.At("Inside")], second.Parts);
    }

    [Fact]
    public void ABuildInsideABuildKeepsTheirMembersApart()
    {
        var library = Library("""<Form logic="Probe Nester" inner="Other"><Node name="Inside" field="Parts" /></Form>""",
            ("Other", """<Form logic="Probe"><Node name="Deep" field="Parts" /></Form>"""));
        // Must be set before the first build, because the setter of Nester.Inner reads it while
        // the outer form is still being built.
        Nester.Library = library;

        // The second time round, the outer build starts with what the first builds left behind.
        foreach (var form in (Node[])[library.Get("Sample").Instantiate(Stage.UiRoot), library.Get("Sample").Instantiate(Stage.UiRoot)])
        {
            var inner = form.At("Other");
            Assert.Equal([form.At("Inside")], form.Require<Probe>().Parts);
            Assert.Equal([inner.At("Deep")], inner.Require<Probe>().Parts);
        }
        Assert.Empty(Errors);
    }

    [Fact]
    public void ACopyPointsIntoItselfAndCallsItsOwnHandlers()
    {
        var form = Build("""
            <Form>
              <Node name="Outside" />
              <Button name="Row" logic="Probe" parts="Outside Label" size="100" onClick="Note(hit)" active="false">
                <Label field="Caption" />
              </Button>
            </Form>
            """);
        var original = form.At<Probe>("Row");
        // Changed after the build, so the copy can only get this text from the live node and not
        // from the template.
        original.Caption!.Text = "changed";
        var copy = original.Clone(form);
        Tap(copy.Node);

        // A reference to a node outside the row is kept, while one to a node inside it is
        // redirected to the copy's own node.
        Assert.Equal([form.At("Outside"), copy.Node.At("Label")], copy.Parts);
        Assert.Equal(("changed", copy.Node), (copy.Caption!.Text, copy.Caption.Node.Parent));
        // The tap reaches the copy although its source was built inactive, and the handler runs on
        // the copy's Probe alone.
        Assert.Equal((1, 0), (copy.Calls.Count, original.Calls.Count));
    }

    [Fact]
    public void TemplatesAndCopiesSetAPropertyWithASetterOfItsOwnThroughIt()
    {
        var original = Build("""<Form logic="Tally" text="built" weight="3" />""").Require<Tally>();
        var copy = original.Clone(Stage.UiRoot);

        // One count on each side means the setter ran once: a value written past it would leave
        // Sets at 0.
        Assert.Equal(("built", 3, 1), (original.Text, original.Weight, original.Sets));
        Assert.Equal(("built", 3, 1), (copy.Text, copy.Weight, copy.Sets));
    }

    [Fact]
    public void ClipsAreReadOnceAndABrokenOneIsReportedByEveryBuild()
    {
        var template = Library("""
            <Form>
              <Node name="Good"><Clip name="Spin"><Track property="angle" keys="0: 0; 1: 90" /></Clip><Transition to="Spin" /></Node>
              <Node name="Bad"><Clip><Track property="angle" keys="" /></Clip></Node>
            </Form>
            """).Get("Sample");
        template.ReadAhead();

        var (first, second) = (template.Instantiate(Stage.UiRoot), template.Instantiate(Stage.UiRoot));

        // Both builds hold the very same clip and transition objects, so altering one through a
        // node would affect the other build too.
        Assert.Same(first.At<Animator>("Good").Clips[0], second.At<Animator>("Good").Clips[0]);
        Assert.Same(first.At<Animator>("Good").Transitions[0], second.At<Animator>("Good").Transitions[0]);
        // One report for each of the two builds and none from ReadAhead.
        Assert.Equal(2, Errors.Count(error => error.Contains("needs a key")));
        Errors.Clear();
    }

    [Fact]
    public void ABuiltTemplateLogsEachFaultWithItsFileAndLineAndBuildsTheRest()
    {
        var library = Library(
            "<Form>\n  <Label name=\"A\" fontSise=\"3\" />\n  <Use template=\"Row\" name=\"Row\" />\n  <Node name=\"B\" />\n</Form>",
            ("Row", "<Node>\n\n  <Image name=\"Icon\" picture=\"nowhere\" />\n  <Label name=\"Text\" />\n</Node>"));
        var form = library.Get("Sample").Instantiate(Stage.UiRoot);

        Assert.Equal(2, Errors.Count);
        Assert.StartsWith("Sample.xml:2: ", Errors[0]);
        // A fault inside an included template is reported against that template's own file, not
        // against the line that uses it.
        Assert.StartsWith("Row.xml:3: ", Errors[1]);
        Errors.Clear();
        // The label with the faulty member is still built, and so are the nodes after it.
        Assert.Equal(["A", "Row", "B"], form.Children.Select(child => child.Name));
        Assert.NotNull(form.At("Row/Text"));
    }

    [Theory]
    [InlineData("""<Image picture="nowhere" />""", "no picture 'nowhere'")]
    [InlineData("""<Button onClick="Missing" />""", "method 'Missing'")]
    [InlineData("""<Button onClick="Note(a) Unmarked" />""", "Probe.Unmarked is called from here: add [Bind] to it")]
    [InlineData("""<Node><Clip><Event at="0" call="Unmarked" /></Clip></Node>""", "Probe.Unmarked is called from here")]
    [InlineData("""<Label fontSise="3" />""", "member 'fontSise'")]
    [InlineData("""<Label field="m_Missing" />""", "field 'm_Missing'")]
    [InlineData("""<InputField />""", "InputField.TextLabel is not bound")]
    [InlineData("""<Nonsense />""", "no behaviour 'Nonsense'")]
    [InlineData("""<Node at="1,x" />""", "'x'")]
    [InlineData("""<Node><Clip><Event at="1" call="Missing" /></Clip></Node>""", "method 'Missing'")]
    [InlineData("""<Node><Clip length="1"><Event at="2" call="Hide" /></Clip></Node>""", "never fire")]
    [InlineData("""<Node><Clip><Track node="Gone" property="x" keys="0: 1" /></Clip></Node>""", "unknown node 'Gone'")]
    [InlineData("""<Node><Clip /><Transition to="Gone" /></Node>""", "no clip 'Gone'")]
    [InlineData("""<Use template="Sample" />""", "includes itself")]
    [InlineData("""<Node a=1 />""", "unexpected token")]
    public void TheCheckNamesEachFaultWithItsLine(string element, string complaint)
    {
        Stage.Enter();
        // Exactly one problem is allowed, so a fault that sets off a second complaint fails the
        // case. Handler names are looked up on the form's Probe.
        var problem = Assert.Single(TemplateCheck.Run(Library($"<Form logic=\"Probe\">\n{element}\n</Form>")));
        Assert.Matches("^Sample.xml:[12]: ", problem);
        Assert.Contains(complaint, problem);
    }
}

/// <summary>Counts the times its text is set; its weight is a plain automatic property.</summary>
public sealed class Tally : Behaviour
{
    public int Sets { get; private set; }

    public int Weight { get; set; }

    /// <summary>
    /// The initial value goes straight to the backing field without running the setter, so Sets
    /// starts at 0.
    /// </summary>
    public string Text
    {
        get;
        set
        {
            field = value;
            Sets++;
        }
    } = "";
}

/// <summary>Builds another template below itself while its own form is being built.</summary>
public sealed class Nester : Behaviour
{
    private string m_Inner = "";

    /// <summary>
    /// Static because the template creates the Nester itself, leaving the test no instance to hand
    /// the library to beforehand.
    /// </summary>
    public static TemplateLibrary? Library { get; set; }

    public string Inner
    {
        get => m_Inner;
        set
        {
            m_Inner = value;
            // The value doubles as the template's name. Building here, inside a property setter,
            // is what makes one build run in the middle of another.
            Library!.Get(value).Instantiate(Node);
        }
    }
}
