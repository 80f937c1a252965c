// All that touches the host's types. The rules see the board as a Field and write a move into a Report.
//
// A piece is a plain object: { block } for a block, { booster, color } for a booster tile.
// The interpreter pays for every call and statement, so what runs once a cell is kept to one call into the host.
'use strict';

/** The host's answer about a cell that holds no such piece. */
const NO_KIND = -1;

const Host = {
  blockList(types) {
    const list = new ListBlockType();
    types.forEach((type) => list.Add(type));
    return list;
  },

  /** The set of pairs (special colour, colour that it matches). */
  matchPairs(matches) {
    const pairs = new HashSetBlockTypeBlockType();
    for (const [special, colors] of matches) {
      colors.forEach((color) => pairs.Add(GameBoardValueTuple.Create(special, color)));
    }
    return pairs;
  },

  fill(hostMap, entries) {
    entries.forEach((value, key) => hostMap.SetItem(key, value));
    return hostMap;
  },

  pointsTable: (entries) => Host.fill(new DictionaryBlockTypeInt(), entries),
  secondsTable: (entries) => Host.fill(new DictionaryBlockTypeFloat(), entries),

  cells: (coords) => GameBoardScriptUtility.ToCells(coords),
  timedCells: (delays) => GameBoardScriptUtility.ToTimedCells(delays),
};

/** The host's board, seen through cells and pieces. */
class Field {
  constructor(board) {
    this.board = board;
    this.width = board.width;
    this.height = board.height;
  }

  // ---- The match

  get isOver() { return this.board.ended; }
  get dailyRule() { return this.board.modeDaily; }
  get isHelping() { return this.board.modeHelp; }

  spendMove() { this.board.limit = Math.max(0, this.board.limit - 1); }

  /** The shared gauge. `prize` is the kind of block that it releases, `fills` how often it has done so. */
  get gauge() {
    const { specialCharged, specialCost, specialStack, modeSpecial } = this.board;
    return { charge: specialCharged, cost: specialCost, fills: specialStack, prize: modeSpecial };
  }

  set gauge({ charge, fills }) {
    this.board.specialCharged = charge;
    this.board.specialStack = fills;
  }

  // ---- The player to move

  get hasMover() { return this.board.current !== null; }
  get skillRange() { return Math.max(1, this.board.current.playerBoosterRange); }
  get chargesOnCharacterColor() { return this.board.modeCharge; }

  get skillColor() {
    if (this.chargesOnCharacterColor) {
      return this.board.current.playerBoosterBlock;
    }
    return this.board.IsPlayer1Turn ? BlockType.Block1 : BlockType.Block5;
  }

  isReady(booster, slot) { return this.board.current.IsBoosterReady(booster, slot); }
  consume(booster, slot) { this.board.current.ConsumeBooster(booster, slot); }

  addCharge(amount) {
    const mover = this.board.current;
    mover.playerBoosterCharged = Math.min(mover.playerBoosterCost, mover.playerBoosterCharged + amount);
  }

  // ---- Cells

  /** Whether the cell is on the board and holds a piece; a hole does not. */
  isPlayable(cell) { return this.board.IsValidTileCoord(cell.x, cell.y); }
  isCovered(cell) { return this.board.IsBlockedTileCoord(cell.x, cell.y); }
  isOpen(cell) { return this.isPlayable(cell) && !this.isCovered(cell); }

  playableCells() { return Host.cells(this.board.GetValidTileCoords()); }

  /** The kind of block in a cell; NO_KIND for a booster or nothing. */
  blockAt(cell) { return this.board.BlockTypeAt(cell.x, cell.y); }

  /** The kind of booster in a cell; NO_KIND for a block or nothing. */
  boosterAt(cell) { return this.board.BoosterTypeAt(cell.x, cell.y); }

  hasBooster(cell) { return this.board.BoosterTypeAt(cell.x, cell.y) !== NO_KIND; }
  isVacant(cell) { return this.board.IsVacantAt(cell.x, cell.y); }

  /** Puts a piece into a cell and returns the host's tile. */
  put(cell, piece) {
    const { board } = this;
    const tile = piece.booster ? board.GetBoosterTile(piece.booster, piece.color) : board.GetBlockTile(piece.block);
    GameBoardScriptUtility.SetValue(board.tiles, [cell.x, cell.y], tile);
    return tile;
  }

  /** Takes a piece off the board and returns the kind of block that it was. */
  take(cell) { return this.board.TakeTileAt(cell.x, cell.y); }

  /** The columns, from the left, in which a kind of block lies. */
  columnsWith(block) { return new Set(Host.cells(this.board.GetBlockTileCoords(block)).map(({ x }) => x)); }

  coverAt(cell) { return this.board.BlockerTypeAt(cell.x, cell.y); }
  setCover(cell, cover) { this.board.SetBlockerTypeAt(cell.x, cell.y, cover); }

  /** The one cell that carries bonus points, with their number, or null. */
  findBonus() {
    const [cell] = Host.cells(this.board.GetBonusTileCoords());
    return cell ? { ...cell, points: GameBoardScriptUtility.GetValue(this.board.bonuses, [cell.x, cell.y]) } : null;
  }

  setBonus(cell, points) { GameBoardScriptUtility.SetValue(this.board.bonuses, [cell.x, cell.y], points); }

  defaultColor(block) { return this.board.GetDefaultColor(block); }
  colorGroup(cell, color) { return Host.cells(this.board.GetColorMatches(cell.x, cell.y, color)); }
  boosterGroup(cell) { return Host.cells(this.board.GetBoosterMatches(cell.x, cell.y)); }

  refill() { this.board.RebuildBoard(); }

  suggest(cells) {
    this.board.suggestedTileCoords.Clear();
    for (const { x, y } of cells) {
      this.board.Suggest(x, y);
    }
  }

  // ---- Chance. Every draw comes from the board, so that client and server draw alike.

  below(count) { return this.board.NextRandomInt(count); }
  chance(probability) { return this.board.NextRandom() < probability; }
  choose(items) { return items[this.below(items.length)]; }

  /** Up to `count` different playable cells, among those that are accepted. */
  drawCells(count, accepts = () => true) {
    const cells = [];
    for (const cell of Host.cells(this.board.GetShuffledValidTileCoords())) {
      if (cells.length >= count) {
        break;
      }
      if (accepts(cell)) {
        cells.push(cell);
      }
    }
    return cells;
  }

  /** Up to `count` different items. */
  sample(items, count) {
    const left = [...items];
    return range(Math.min(count, left.length)).map(() => left.splice(this.below(left.length), 1)[0]);
  }
}

/** The record of one move. Whatever it is told has happened also happens on the field. */
class Report {
  constructor(field) {
    this.field = field;
    this.board = field.board;
    this.event = new GameBoardEvent();
    this.moves = this.event.move;
  }

  /** Plays the booster's animation first, for as long as its item says. */
  announce(booster) { this.event.preEffect = new Effect(BlockType.Null, booster, 0); }

  /** Names the cause of the hits that follow. */
  blame(cell, booster) { this.event.SetSource(cell.x, cell.y, booster); }

  /** Lists the piece of a cell; false when the cell is not playable or was listed at least as early. */
  hit(cell, delay) { return this.event.AddCoordsToDestroy(this.board, cell.x, cell.y, delay); }

  isHit(cell) { return this.event.IsListed(cell.x, cell.y); }

  breakCover(cell, delay) { this.event.AddBlockerCoordsToDestroy(cell.x, cell.y, delay); }

  /** Spares what cannot be destroyed, and adds the stones and balls beside what is left. */
  settleHits() {
    this.board.ExcludeUndestroyableBlocks(this.event);
    this.board.AddAdjacentStonesAndBalls(this.event);
    this.board.ExcludeUndestroyableBlocks(this.event);
  }

  chargeSkill() { this.board.ChargePlayerBooster(this.event); }

  /** The cells whose pieces go, each with its delay. */
  get destroyed() {
    return [...Host.timedCells(this.event.blockCoordsToDestroy), ...Host.timedCells(this.event.boosterCoordsToDestroy)];
  }

  get brokenCovers() { return Host.timedCells(this.event.blockerCoordsToDestroy); }

  waitForDestruction(seconds) { this.event.destroyDelay = seconds; }

  /** A booster that appears after the destruction and then falls with the rest. */
  generate(cell, piece) { this.record(this.event.generatedBoosters, cell, piece, 0); }

  /** A piece that replaces another after the falls. */
  convert(cell, piece, delay) {
    this.record(piece.booster ? this.event.convertedBoosters : this.event.convertedBlocks, cell, piece, delay);
  }

  record(list, cell, piece, delay) {
    list.SetItem(new TileCoord(cell.x, cell.y), GameBoardValueTuple.Create(delay, this.field.put(cell, piece)));
  }

  fall(x, fromY, toY) { this.moves.Add(this.board, x, fromY, x, toY); }
  spawn(x, fromY, toY) { this.moves.Create(this.board, x, fromY, x, toY); }

  /** Reshuffles the colour tiles. The host's flush muddles weak ice, so the covers are put where their tiles went. */
  shuffle() {
    const { field, moves, board } = this;
    moves.falling = false;
    moves.Shuffle(board);
    const sources = Host.cells(moves.moveFrom);
    if (!sources.some((cell) => field.coverAt(cell) === BlockerType.WeakIce)) {
      moves.Flush(board);
      return;
    }
    const targets = Host.cells(moves.moveTo);
    const before = new Map(sources.map((cell) => [keyOf(cell), field.coverAt(cell)]));
    moves.Flush(board);
    targets.forEach((target, i) => {
      const carried = before.get(keyOf(sources[i])) === BlockerType.WeakIce;
      const staying = before.get(keyOf(target)) === BlockerType.Ice ? BlockerType.Ice : BlockerType.None;
      field.setCover(target, carried ? BlockerType.WeakIce : staying);
    });
  }

  award(points) {
    this.event.score += points;
    this.board.current.score += points;
  }
}
