/*
 * Supplies the rig and the SVG drawing that the skeleton tests share, and Data joins them into a
 * new SkeletonData on each call. The tests rely on exact numbers, colours and spellings in both
 * texts, so a change here shifts their expected values.
 */
namespace Gloamtide.Engine.Tests;

/// <summary>A 100 x 100 figure: a red body on the left and an arm on the right, with a hat in one skin.</summary>
internal static class Puppet
{
    /// <summary>
    /// Included parts combine: ShiftedWalk puts the body at 25 + 5 = 30 after 0.25 s, and the hat
    /// stays off at 0.75 s although Walk alone turns it on at 0.5. In Wave the minus sign reverses
    /// the turn.
    /// </summary>
    public const string Rig = """
        <Rig CrossFade="0.2">
          <Bone Name="body" X="50" Y="100"><Bone Name="arm" /><Bone Name="loose" /></Bone>
          <Skin Name="Bare" />
          <Skin Name="Dressed" Shows="hat arm.green" />
          <Layer Name="Shifted"><Slide Bones="body">0 5</Slide><Show Slot="hat">0 off</Show></Layer>
          <Animation Name="Still" Length="1" />
          <Animation Name="Walk" Length="1">
            <Slide Bones="body loose">0 0, 1 100 linear</Slide>
            <Show Slot="hat">0.5 on</Show>
          </Animation>
          <Animation Name="Aside" Length="1"><Slide Bones="body">0 40</Slide></Animation>
          <Animation Name="ShiftedWalk" Includes="Walk Shifted" />
          <Animation Name="Wave" Length="4"><Turn Bones="-arm" Every="1">0 0, 0.5 180, 1 0</Turn></Animation>
          <Animation Name="Ghost" Length="1"><Fade Bones="body">0 0.5</Fade></Animation>
        </Rig>
        """;

    /// <summary>
    /// An id gives slot and variant, so arm.blue and arm.green compete for one slot, and an id
    /// without a dot gets the variant "on". The arm's gain halves its turns, so 180 in the rig
    /// becomes 90.
    /// </summary>
    public const string Drawing = """
        <svg xmlns="http://www.w3.org/2000/svg" xmlns:rig="urn:gloamtide:rig" width="100" height="100">
          <metadata><rig:joint bone="arm" x="50" y="50" gain="0.5"/></metadata>
          <defs><rect id="limb" x="50" y="40" width="50" height="20"/></defs>
          <g id="body" data-bone="body"><rect y="20" width="50" height="80" fill="#F00"/></g>
          <g id="arm.blue" data-bone="arm"><use href="#limb" fill="#00F"/></g>
          <g id="arm.green" data-bone="arm" display="none"><use href="#limb" fill="#0F0"/></g>
          <g id="hat" data-bone="loose" display="none"><rect width="50" height="20" fill="#FF0"/></g>
        </svg>
        """;

    public static SkeletonData Data() => new(new SkeletonRig(Rig), Drawing);
}
