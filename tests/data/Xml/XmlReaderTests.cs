/*
 * Pins how values are read from XML by two routes: queries on the elements of a loaded document,
 * and SmartXmlNode, which is built from a forward-only XmlReader. The last test goes one step
 * further and lets SmartXmlUtility.ParseSmart fill the marked fields of a record from such a node.
 * Speak and Texts set up the language and the text table, so they must run before the reads that
 * depend on them.
 */
using System.Numerics;
using System.Xml;
using Gloamtide.Engine;

namespace Gloamtide.Data.Tests;

public sealed class XmlReaderTests : DataTest
{
    [Fact]
    public void ASingleValueIsTheFirstAtAnyDepthButRepeatedOnesAreDirectChildren()
    {
        var item = Element("<Grade><A><Grade>2</Grade></A><Grade>5</Grade></Grade>");

        // The root is named Grade too but is not counted as its own child. Descendants are
        // searched in document order, so the nested 2 comes before the direct child 5.
        Assert.Equal(2, item.GetChildInt("Grade", 0));
        Assert.Equal(2, item.GetChildInt(".//Grade", 0));
        Assert.Equal("5", Assert.Single(item.GetChildren("Grade")).InnerText);
        // A leading // searches from the top of the document, so the root, the nested and the
        // direct Grade make three.
        Assert.Equal(3, item.GetChildren("//Grade").Count);
    }

    [Fact]
    public void ASingleValueFollowsChangesToItsDocument()
    {
        var item = Element("<Item><A><Level>2</Level></A><Level>5</Level></Item>");
        // Read once before the edits, so that an answer remembered from here, even that Grade is
        // absent, would show up as stale below.
        Assert.Equal((2, 0), (item.GetChildInt("Level", 0), item.GetChildInt("Grade", 0)));

        var grade = item.OwnerDocument!.CreateElement("Grade");
        grade.InnerText = "7";
        item.PrependChild(grade);
        // The new Grade is now the first child, so its next sibling is A. Removing A takes Level 2
        // away and leaves 5.
        item.RemoveChild(item.FirstChild!.NextSibling!);

        Assert.Equal((5, 7), (item.GetChildInt("Level", 0), item.GetChildInt("Grade", 0)));
    }

    /// <summary>Names among the children and the descendants are found by walking, and must match the query.</summary>
    [Theory]
    [InlineData("Tag")]
    [InlineData(".//Tag")]
    [InlineData("//Tag")]
    [InlineData("Group/Tag")]
    public void ChildrenAreThoseThatTheQuerySelects(string key)
    {
        // From the first Item, Tag selects 1 and 4, .//Tag selects 1 to 4, //Tag adds 0 and 6, and
        // Group/Tag selects 2. Number 5 is in a namespace, so a name without a prefix does not
        // match it.
        var document = Utility.ParseXml("""
            <Tag n="0"><Item><Tag n="1"/> <Group><Tag n="2"><Tag n="3"/></Tag></Group><Tag n="4"/><!-- Tag --></Item>
            <Item><x:Tag xmlns:x="urn:x" n="5"/><Tag n="6"/></Item></Tag>
            """);
        var item = document.DocumentElement!.FirstChild!;

        Assert.Equal(
            item.SelectNodes(key)!.Cast<XmlNode>().Select(tag => tag.Attributes!["n"]!.Value),
            item.GetChildren(key).Select(tag => tag.Attributes!["n"]!.Value));
        Assert.Same(item.SelectSingleNode(key), item.GetChild(key));
    }

    [Fact]
    public void DocumentValuesAreReadWhateverTheCulture()
    {
        // T and F exist both as a child and as an attribute with different values, so a read from
        // the wrong place is noticed.
        var item = Element("""
            <I ID="7" T="a\nb" F="0.25"><T> a\nb </T><F>0.5</F><B> TRUE </B><Big>2147483648</Big>
              <V>1, 2.5,3,9</V><E/></I>
            """);

        // In a child's text the two characters \n become a line break and the outer spaces stay;
        // an attribute's text is left as written.
        Assert.Equal((" a\nb ", @"a\nb"), (item.GetChildText("T", null), item.GetAttributeText("T")));
        Assert.Equal((0.5f, 0.25f), (item.GetChildFloat("F", 0), item.GetAttributeFloat("F", 0)));
        Assert.True(item.GetChildBoolean("B", false));
        Assert.Equal(2147483648, item.GetChildLong("Big", 0));
        // Three numbers are used; the fourth is ignored, and so is the space after a comma.
        Assert.Equal(new Vector3(1, 2.5f, 3), item.GetChildVector3("V", default));
        // The fallback is for what is absent, and names are case-sensitive, so id does not find
        // ID. A value that is present but empty or too large throws instead: 2147483648 is one
        // more than an int holds.
        Assert.Equal((4, 4), (item.GetChildInt("Absent", 4), item.GetAttributeInt("id", 4)));
        Assert.Throws<FormatException>(() => item.GetChildInt("E", 4));
        Assert.Throws<OverflowException>(() => item.GetChildInt("Big", 4));
        Assert.Throws<XmlException>(() => Utility.ParseXml("<!DOCTYPE a [<!ENTITY b 'c'>]><a>&b;</a>"));
    }

    /// <summary>
    /// An empty translation counts as none, so the plain Name is used. A translation into another
    /// language is not considered, which leaves the caller's default.
    /// </summary>
    [Theory]
    [InlineData("<Name>a</Name><Name_Korean>가</Name_Korean>", "가")]
    [InlineData("<Name>a</Name><Name_Korean/>", "a")]
    [InlineData("<Name_French>b</Name_French>", "none")]
    public void ALocalizedTextFallsBackToThePlainOne(string children, string expected)
    {
        Speak("Korean");
        Assert.Equal(expected, Element($"<I>{children}</I>").GetChildLocalizedText("Name", "none"));
    }

    [Theory]
    [InlineData(" Weekly ", ResourceAchievement.Type.WEEKLY)]
    [InlineData("2", ResourceAchievement.Type.DAILY)]
    [InlineData("monthly", ResourceAchievement.Type.UNKNOWN)]
    [InlineData(null, ResourceAchievement.Type.UNKNOWN)]
    public void EnumerationsNeverFail(string? text, ResourceAchievement.Type expected) =>
        Assert.Equal(expected, Utility.ParseEnum(text, ResourceAchievement.Type.UNKNOWN));

    [Fact]
    public void ALightNodeReadsOneElementAndStopsAtItsEnd()
    {
        using var reader = XmlReader.Create(new StringReader("""
            <All><I ID="3" F="0.5"><L>3</L><L>4</L><G A="x">a<L>bad</L><![CDATA[b]]></G><N>abc</N>
              <E/></I><I ID="4"/></All>
            """));
        reader.ReadToDescendant("I");
        // The constructor reads on to the end tag of its element, and leaves the reader there for
        // the caller to move.
        var node = new SmartXmlNode(reader);

        Assert.Equal((XmlNodeType.EndElement, "I"), (reader.NodeType, reader.Name));
        Assert.Equal(("3", 0.5), (node.id, node.GetAttributeDouble("F", 0)));
        Assert.Equal(["3", "4"], node.GetChildren("L").Select(child => child.text));
        // G has two pieces of text of its own, a and then b, and the later one is kept; the text
        // of its child L does not mix in. An empty element gives an empty text, not null.
        Assert.Equal(("b", ""), (node.GetChildText("G"), node.GetChildText("E")));
        Assert.Equal(9, node.GetChildInt("N", 9));
        Assert.Throws<FormatException>(() => node.GetChild("G")!.GetChildInt("L", 9));
        Assert.Throws<FormatException>(() => node.GetChild("G")!.GetAttributeInt("A", 9));
        reader.Read();
        Assert.Equal("4", new SmartXmlNode(reader).id);
    }

    [Fact]
    public void LightNodesReadColoursAlphaFirstAndTextsFromTheTable()
    {
        Texts("Item_Name_12=From the table");
        var node = LightNode("<I><C>511,0,128,64</C><Name>Own</Name><Name_Korean>가</Name_Korean></I>");

        // The numbers are alpha, red, green and blue. An alpha of 511 does not fit a byte and
        // comes out the same as when FromBytes is given none.
        Assert.Equal(Color.FromBytes(0, 128, 64), node.GetChildColor("C"));
        Assert.Equal(Color.White, node.GetChildColor("Absent"));
        // The translated element wins over the table, and the table, under the key Item_Name_12,
        // wins over the plain element. Number 13 has no entry, so Own is left.
        Assert.Equal("가", node.GetChildLocalizedText("Name", null, "Item", 12, "Korean"));
        Assert.Equal("From the table", node.GetChildLocalizedText("Name", null, "Item", 12, "English"));
        Assert.Equal("Own", node.GetChildLocalizedText("Name", null, "Item", 13, "English"));
    }

    [Fact]
    public void MarkedFieldsAreFilledByTheirKind()
    {
        var record = new Bound();
        SmartXmlUtility.ParseSmart(record, LightNode("""
            <I><Count>7</Count><Title>t</Title><Kind>hit</Kind><Cost Level="1">1.5</Cost>
              <Plain>9</Plain><Speed>?</Speed></I>
            """));

        // There is no Total, and the question mark in Speed is not a number, so both fields take
        // the default from their attribute. The int 5 is widened to long and the text 0.5 is
        // parsed.
        Assert.Equal((7, 5L, 0.5f, "t", true), (record.count, record.total, record.speed, record.name, record.shown));
        Assert.Equal((Tag.HIT, Tag.BEST, Tag.ZOMBIE), (record.kind, record.mark, record.unconverted));
        Assert.Equal((1.5f, 3), (record.cost!.Get(1), record.range!.Get(1)));
        Assert.Equal(1, record.plain);
        Assert.Equal(["Don't know type=Int32[] fieldName=Many"], Host.Log.Warnings);
    }

    /// <summary>
    /// The initial values of the checked fields differ from the results expected, so a field that
    /// was not written is noticed. The exception is plain, which has no attribute and must keep its
    /// 1 although an element Plain exists.
    /// </summary>
    private sealed class Bound
    {
        [SmartXml(5)] public int count = -1;
        [SmartXml(5)] public long total = -1;
        [SmartXml("0.5")] public float speed = -1;
        /// <summary>
        /// The second argument names the element. Without it the field's name is used with its
        /// first letter raised, as count reads Count.
        /// </summary>
        [SmartXml(null, "Title")] public string name = "";
        [SmartXml("true")] public bool shown = false;
        [SmartXml(Tag.BEST)] public Tag kind = Tag.SLOW;
        [SmartXml(Tag.BEST)] public Tag mark = Tag.SLOW;
        [SmartXml(4)] public Tag unconverted = Tag.SLOW;
        [SmartXml(3)] public ConditionValue<float>? cost = null;
        [SmartXml(3)] public ConditionValue<int>? range = null;
        [SmartXml] public int[] many = [];
        public int plain = 1;
    }
}
