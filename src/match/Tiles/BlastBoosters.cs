namespace Gloamtide.Match;

/// <summary>The booster tile that clears the four cells beside it.</summary>
public sealed class Dynamite : Booster
{
    public override void ShowFx(ModeManagerBase scene, GameBoard board, GameBoardEvent ev, int x, int y)
    {
        var particles = TakeParticles<DynamiteParticles>(scene.baseUI.gamePools, BoosterType.Dynamite);
        particles.spriteRenderer.Sprite = Picture.Sprite;
        particles.ShowFx(scene, board, ev, type, x, y);
    }
}

/// <summary>The booster tile that clears the eight cells around it.</summary>
public sealed class Bomb8 : Booster
{
    public override void ShowFx(ModeManagerBase scene, GameBoard board, GameBoardEvent ev, int x, int y)
    {
        var particles = TakeParticles<Bomb8Particles>(scene.baseUI.gamePools, BoosterType.Bomb8);
        particles.spriteRenderer.Sprite = Picture.Sprite;
        particles.ShowFx(scene, board, ev, type, x, y);
    }
}

/// <summary>The booster tile that strikes ten random cells.</summary>
public sealed class Random10 : Booster
{
    public override void ShowFx(ModeManagerBase scene, GameBoard board, GameBoardEvent ev, int x, int y)
    {
        var particles = TakeParticles<Random10Particles>(scene.baseUI.gamePools, BoosterType.Random10);
        particles.Node.Find("Item")!.Require<Image>().Sprite = Picture.Sprite;
        particles.ShowFx(scene, board, ev, type, x, y);
    }
}
