// The rules of the board. Client and server run this file on the same seed and must agree to the bit, so chance comes
// from the field alone, and a move is refused before anything is changed or drawn.
'use strict';

// ---- Pieces

const { Block1, Block3, Block5, Block6, Stone, Collectable, Empty, Jelly, Taiji, Treasure } = BlockType;
const { HorizontalBomb, VerticalBomb, Dynamite, Bomb8, Random10 } = BoosterType;

const COLORS = [Block1, Block3, Block5, Block6];

/** The blocks that join groups of several colours. */
const WILD_MATCHES = new Map([[Jelly, [Block3, Block6]], [Taiji, [Block1, Block5]]]);

/** The characters' colours that a wild block charges. */
const WILD_CHARGES = new Map([[Jelly, [Block6]], [Taiji, [Block1, Block5]]]);

/** Points on top of the one that every tile scores. */
const BONUS_POINTS = new Map([[Collectable, 3], [Treasure, 9]]);

/** What a group of at least `size` tiles leaves behind. */
const GROUP_REWARDS = [
  { size: 11, boosters: [Random10] },
  { size: 9, boosters: [Bomb8] },
  { size: 7, boosters: [HorizontalBomb, VerticalBomb] },
  { size: 5, boosters: [Dynamite] },
];
const BOOSTER_TILES = GROUP_REWARDS.flatMap((reward) => reward.boosters);

/** How many of its prize the special gauge releases. */
const GAUGE_PRIZES = new Map([[Treasure, 1], [Collectable, 3], [Jelly, 4], [Taiji, 4]]);

const SMALLEST_GROUP = 2;
const FUEL_CHARGE = 6;
const DESTRUCTOR_ROWS = 2;

/** The chance that a new tile takes the colour of the one it lands on, which keeps big groups coming. */
const CLUMP_CHANCE = 0.15;
const HELPING_CLUMP_CHANCE = 0.3;

/** A fresh board has no bigger group, or whoever opens the match would win too often. */
const BIGGEST_DEALT_GROUP = 9;
const DEAL_ATTEMPTS = 30;

/** The daily rule under which each tap turns some tile into a booster. The other five lie in the board's set-up. */
const MAP8_RANDOM_BOOSTERS = 6;

/** Where a booster that is not aimed is said to strike. */
const NOWHERE = { x: 0, y: 0 };

// ---- Timing, in seconds

const FUSE = 0.1;
const BLAST_STEP = 0.03;
const AFTERGLOW = 0.1;
const TREASURE_LEAD = 0.5;
const CONVERT_STEP = 0.1;
const RANDOM_CROSS_SPAN = 0.8;
const RANDOM_LINE_SPAN = 0.5;

// ---- Shapes

const rowOf = (field, cell) => rectangle(0, cell.y, field.width, 1);
const columnOf = (field, cell) => rectangle(cell.x, 0, 1, field.height);

/** The cells that each booster tile reaches; the random one has no shape. */
const BLASTS = new Map([
  [Dynamite, (field, cell) => smallCross(cell)],
  [HorizontalBomb, rowOf],
  [VerticalBomb, columnOf],
  [Bomb8, (field, cell) => rectangle(cell.x - 1, cell.y - 1, 3, 3)],
]);
const RANDOM_BLAST_TILES = 10;

/** Only an uncovered tile of a plain colour may be turned into something else. */
const isPlain = (field, cell) => !field.isCovered(cell) && COLORS.includes(field.blockAt(cell));

// ---- One move

/** Collects the hits of a move, follows the chains that they start, and brings the board to rest. */
class Move {
  constructor(field) {
    this.field = field;
    this.report = new Report(field);
    this.fuses = [];
    this.forcedOpen = null;
    this.reward = null;
  }

  /** Hits a cell. A booster there goes off, unless weak ice takes the hit. */
  strike(cell, delay) {
    if (!this.report.hit(cell, delay)) {
      return;
    }
    const cover = this.field.coverAt(cell);
    if (cover === BlockerType.Ice) {
      this.report.breakCover(cell, delay);
    }
    const booster = this.field.boosterAt(cell);
    if (booster !== NO_KIND && cover !== BlockerType.WeakIce) {
      this.fuses = this.fuses.filter((fuse) => fuse.cell.x !== cell.x || fuse.cell.y !== cell.y);
      this.fuses.push({ cell, booster, time: delay });
    }
  }

  /** Hits cells in a wave that spreads from a centre. */
  strikeAround(centre, cells, start = 0) {
    for (const cell of cells) {
      this.strike(cell, start + BLAST_STEP * distance(centre, cell));
    }
  }

  /** Hits groups of cells one after another, spread over `span` seconds. */
  strikeInTurn(groups, span) {
    const step = span / Math.max(1, groups.length - 1);
    groups.forEach((cells, i) => cells.forEach((cell) => this.strike(cell, step * i)));
  }

  /** Hits one cell squarely: even a treasure opens. */
  strikeSquarely(cell) {
    if (this.field.blockAt(cell) === Treasure) {
      this.forcedOpen = cell;
    } else {
      this.strike(cell, 0);
    }
  }

  /** Sets off the boosters that were hit, the earliest first, and those that they reach in turn. */
  burnFuses() {
    const { field } = this;
    while (this.fuses.length > 0) {
      const fuse = minBy(this.fuses, ({ time }) => time);
      this.fuses = this.fuses.filter((other) => other !== fuse);
      const shape = BLASTS.get(fuse.booster);
      const cells = shape?.(field, fuse.cell) ?? field.drawCells(RANDOM_BLAST_TILES, (cell) => this.canHit(cell));
      this.report.blame(fuse.cell, fuse.booster);
      this.strikeAround(fuse.cell, cells, fuse.time + FUSE);
    }
  }

  /** Whether a hit on a playable cell would not be wasted. */
  canHit(cell) {
    return !this.report.isHit(cell) && this.field.blockAt(cell) !== Treasure;
  }

  /** Destroys what was hit, scores it, and refills the board. */
  resolve() {
    const { field, report } = this;
    this.burnFuses();
    report.settleHits();
    report.chargeSkill();

    const broken = report.brokenCovers;
    broken.forEach((cell) => field.setCover(cell, BlockerType.None));
    const cleared = report.destroyed;
    for (const cell of cleared) {
      cell.block = field.take(cell);
    }
    if (this.reward) {
      report.generate(this.reward.cell, this.reward.piece);
    }
    cleared.push(...this.openTreasures(cleared));

    // A group that merges into a booster must not be seen to vanish first.
    report.waitForDestruction(lastDelay([...cleared, ...broken]) + (this.reward ? 0 : AFTERGLOW));
    this.chargeFromWilds(cleared);
    let points = this.takeBonus(cleared);
    const lowestGaps = new Map();
    for (const { x, y, block } of cleared) {
      points += 1 + (BONUS_POINTS.get(block) ?? 0);
      lowestGaps.set(x, Math.max(y, lowestGaps.get(x) ?? 0));
    }
    report.award(points);
    lowestGaps.forEach((y, x) => this.collapse(x, y));
    this.chargeGauge(cleared.length);
  }

  /** Opens the treasure that was hit squarely, and those with nothing left between them and the bottom row. */
  openTreasures(cleared) {
    const { field, report } = this;
    const opened = [];
    const delay = lastDelay(cleared) + TREASURE_LEAD;
    const open = (cell) => {
      report.blame(cell, BoosterType.Hammer);
      report.hit(cell, delay);
      opened.push({ x: cell.x, y: cell.y, delay, block: field.take(cell) });
    };
    if (this.forcedOpen) {
      open(this.forcedOpen);
    }
    for (const x of field.columnsWith(Treasure)) {
      for (let y = field.height - 1; y >= 0; y--) {
        const cell = { x, y };
        if (field.blockAt(cell) === Treasure && !field.isCovered(cell)) {
          open(cell);
        } else if (!field.isVacant(cell) && !this.isFixed(cell)) {
          break;
        }
      }
    }
    return opened;
  }

  /** The host charges a character's skill on its exact colour only. */
  chargeFromWilds(cleared) {
    const { field } = this;
    if (field.chargesOnCharacterColor) {
      const color = field.skillColor;
      field.addCharge(cleared.filter(({ block }) => WILD_CHARGES.get(block)?.includes(color)).length);
    }
  }

  /** The points of the bonus cell when it was cleared; otherwise they grow by one. */
  takeBonus(cleared) {
    const bonus = this.field.findBonus();
    if (bonus === null) {
      return 0;
    }
    const taken = cleared.some(({ x, y }) => x === bonus.x && y === bonus.y);
    this.field.setBonus(bonus, taken ? 0 : bonus.points + 1);
    return taken ? bonus.points : 0;
  }

  /** Holes, stones and tiles under ice keep their cells; the others fall past them. */
  isFixed(cell) {
    const block = this.field.blockAt(cell);
    return block === Empty || block === Stone || this.field.coverAt(cell) === BlockerType.Ice;
  }

  collapse(x, lowestGap) {
    const { field, report } = this;
    const vacant = [];
    for (let y = lowestGap; y >= 0; y--) {
      const cell = { x, y };
      if (field.isVacant(cell)) {
        vacant.push(y);
      } else if (vacant.length > 0 && !this.isFixed(cell)) {
        report.fall(x, y, vacant.shift());
        vacant.push(y);
      }
    }
    const clumpChance = field.isHelping ? HELPING_CLUMP_CHANCE : CLUMP_CHANCE;
    let rowAbove = -1;
    for (const y of vacant) {
      report.spawn(x, rowAbove--, y);
      if (field.chance(clumpChance)) {
        this.copyColorFromBelow({ x, y });
      }
    }
  }

  copyColorFromBelow(cell) {
    const { field } = this;
    const below = { x: cell.x, y: cell.y + 1 };
    const block = field.isPlayable(below) ? field.blockAt(below) : NO_KIND;
    if (COLORS.includes(block) && COLORS.includes(field.blockAt(cell))) {
      field.put(cell, { block });
    }
  }

  /** Every cleared tile feeds the shared gauge. It releases its prize when full, and starts over with the next move. */
  chargeGauge(tiles) {
    const { field } = this;
    const { charge, cost, fills, prize } = field.gauge;
    if (cost <= 0) {
      return;
    }
    const reached = Math.min(cost, (charge >= cost ? 0 : charge) + tiles);
    field.gauge = { charge: reached, fills: reached === cost ? fills + 1 : fills };
    if (reached === cost) {
      const suits = (cell) => (prize !== Treasure || cell.y < field.height / 2) && isPlain(field, cell);
      field.drawCells(GAUGE_PRIZES.get(prize) ?? 0, suits)
        .forEach((cell, i) => this.report.convert(cell, { block: prize }, CONVERT_STEP * (i + 1)));
    }
  }
}

function lastDelay(cells) {
  return cells.reduce((last, { delay }) => Math.max(last, delay), 0);
}

/** Turns random tiles into random boosters of their own colour. */
function strewBoosters({ field, report }, count, delay) {
  for (const cell of field.drawCells(count, (other) => isPlain(field, other))) {
    report.convert(cell, { booster: field.choose(BOOSTER_TILES), color: field.blockAt(cell) }, delay);
  }
}

// ---- Taps

/** What a tap on an open cell would hit, or null when it would do nothing. Only a group of blocks has a colour. */
function findTap(field, cell) {
  const block = field.blockAt(cell);
  if (block === NO_KIND) {
    return { cell, cells: field.boosterGroup(cell) };
  }
  // A wild block takes the colour that suits the mover, or failing that any with which it makes a group.
  let colors = COLORS.includes(block) ? [block] : [];
  if (WILD_MATCHES.has(block)) {
    colors = [field.defaultColor(block), ...WILD_MATCHES.get(block)].filter((color) => COLORS.includes(color));
  }
  for (const color of colors) {
    const cells = field.colorGroup(cell, color);
    if (cells.length >= SMALLEST_GROUP) {
      return { cell, cells, color };
    }
  }
  return null;
}

function rewardFor(tap) {
  return tap.color ? GROUP_REWARDS.find(({ size }) => tap.cells.length >= size) : undefined;
}

function playTap(field, tap) {
  const move = new Move(field);
  const reward = rewardFor(tap);
  if (reward) {
    move.reward = { cell: tap.cell, piece: { booster: field.choose(reward.boosters), color: tap.color } };
  }
  field.spendMove();
  move.report.blame(tap.cell, BoosterType.Disabled);
  for (const cell of tap.cells) {
    move.strike(cell, 0);
  }
  move.resolve();
  if (field.dailyRule === MAP8_RANDOM_BOOSTERS) {
    strewBoosters(move, 1, CONVERT_STEP);
  }
  return move.report.event;
}

// ---- Slot boosters and skills

/** An action that hits cells, after which the board is resolved. */
function destructive(strike) {
  return (move, cell, field) => {
    strike(move, cell, field);
    move.resolve();
  };
}

function hammer(move, cell, field) {
  if (field.isCovered(cell)) {
    move.report.breakCover(cell, 0);
    field.setCover(cell, BlockerType.None);
  }
  move.strikeSquarely(cell);
}

/** Pricks one tile. On a booster it is as good as a tap, and sets off those that touch it too. */
function needle(move, cell, field) {
  move.strikeSquarely(cell);
  if (field.hasBooster(cell)) {
    field.boosterGroup(cell).forEach((other) => move.strike(other, 0));
  }
}

function cross(move, cell, field) {
  move.strikeAround(cell, [...rowOf(field, cell), ...columnOf(field, cell)]);
}

function destructor(move, cell, field) {
  rectangle(0, field.height - DESTRUCTOR_ROWS, field.width, DESTRUCTOR_ROWS)
    .forEach((swept) => move.strike(swept, BLAST_STEP * swept.x));
}

/** Always leaves a move: when no order of the tiles gives one, a tile becomes dynamite. */
function shuffle({ report }, cell, field) {
  const cells = field.playableCells();
  if (cells.every((other) => field.isCovered(other))) {
    for (const covered of cells) {
      report.breakCover(covered, 0);
      field.setCover(covered, BlockerType.None);
    }
  }
  report.shuffle();
  if (!field.playableCells().some((other) => !field.isCovered(other) && findTap(field, other))) {
    for (const open of field.drawCells(1, (other) => !field.isCovered(other))) {
      report.convert(open, { booster: Dynamite, color: field.choose(COLORS) }, 0);
    }
  }
}

function randomCross(move, cell, field) {
  const centres = field.drawCells(field.skillRange);
  move.strikeInTurn(centres.map(smallCross), RANDOM_CROSS_SPAN);
}

function randomLine(move, cell, field) {
  const lines = [
    ...range(field.height).map((y) => rowOf(field, { y })),
    ...range(field.width).map((x) => columnOf(field, { x })),
  ];
  const cells = field.sample(lines, field.skillRange).flat();
  move.strikeInTurn(cells.map((target) => [target]), RANDOM_LINE_SPAN);
}

function randomPainter({ report }, cell, field) {
  const block = field.skillColor;
  field.drawCells(field.skillRange, (other) => isPlain(field, other) && field.blockAt(other) !== block)
    .forEach((other) => report.convert(other, { block }, 0));
}

/** A square around the cell, pushed back onto the board where it would stick out. */
function square(move, cell, field) {
  const side = field.skillRange;
  const corner = (centre, size) => clamp(centre - Math.floor((side - 1) / 2), 0, Math.max(0, size - side));
  move.strikeAround(cell, rectangle(corner(cell.x, field.width), corner(cell.y, field.height), side, side));
}

function randomBlocks(move, cell, field) {
  field.drawCells(field.skillRange, (other) => move.canHit(other) && !field.hasBooster(other))
    .forEach((other) => move.strike(other, 0));
}

function randomBoosters(move, cell, field) {
  strewBoosters(move, field.skillRange, 0);
}

/** The cell's row and column, three tiles wide as far as the skill's range. */
function bigCross(move, cell, field) {
  const reach = field.skillRange;
  move.strikeAround(cell, [
    ...rowOf(field, cell),
    ...columnOf(field, cell),
    ...rectangle(cell.x - reach, cell.y - 1, 2 * reach + 1, 3),
    ...rectangle(cell.x - 1, cell.y - reach, 3, 2 * reach + 1),
  ]);
}

/** Another player's attack; the action's x is the number of cells to freeze. */
function attack(move, { x: count }, field) {
  field.drawCells(count, (cell) => move.canHit(cell) && !field.isCovered(cell))
    .forEach((cell) => field.setCover(cell, BlockerType.WeakIce));
}

/** `target` says which cells an aimed action accepts; the others are instant. */
const onOpenCell = (field, cell) => field.isOpen(cell);
const ACTIONS = new Map([
  [BoosterType.Hammer, { play: destructive(hammer), target: (field, cell) => field.isPlayable(cell) }],
  [BoosterType.Needle, { play: destructive(needle), target: onOpenCell }],
  [BoosterType.Cross, { play: destructive(cross), target: onOpenCell }],
  [BoosterType.Destructor, { play: destructive(destructor) }],
  [BoosterType.Shuffle, { play: shuffle }],
  [BoosterType.Fuel, { play: (move, cell, field) => field.addCharge(FUEL_CHARGE) }],
  [BoosterType.RandomCross, { play: destructive(randomCross) }],
  [BoosterType.RandomLine, { play: destructive(randomLine) }],
  [BoosterType.RandomPainter, { play: randomPainter }],
  [BoosterType.Square, { play: destructive(square), target: onOpenCell }],
  [BoosterType.RandomBlocks, { play: destructive(randomBlocks) }],
  [BoosterType.RandomBoosters, { play: randomBoosters }],
  [BoosterType.BigCross, { play: destructive(bigCross), target: onOpenCell }],
  [BoosterType.AttackedWeakIce, { play: attack }],
]);

// ---- Hints

/** One tap for each group that can be tapped, with the open cells that all give that tap; or only the first found. */
function findAllTaps(field, firstOnly = false) {
  const taps = [];
  const seen = new Set();
  for (const cell of field.playableCells()) {
    const tap = seen.has(keyOf(cell)) || field.isCovered(cell) ? null : findTap(field, cell);
    if (tap) {
      const block = field.blockAt(cell);
      tap.handles = [];
      for (const other of tap.cells) {
        if (field.blockAt(other) === block && !field.isCovered(other)) {
          tap.handles.push(other);
          seen.add(keyOf(other));
        }
      }
      taps.push(tap);
      if (firstOnly) {
        break;
      }
    }
  }
  return taps;
}

/** Roughly the points of a tap: its tiles, the blasts that it starts, and the booster that it leaves. */
function worthOf(field, tap) {
  const blastOf = (cell) => {
    const booster = field.boosterAt(cell);
    return booster === NO_KIND ? 0 : (BLASTS.get(booster)?.(field, cell).length ?? RANDOM_BLAST_TILES) - 1;
  };
  return tap.cells.length + sum(tap.cells, blastOf) + (rewardFor(tap)?.size ?? 0);
}

// ---- What the host calls

var GameBoardLogic = {
  ColorBlockTypes: Host.blockList(COLORS),
  NonPlayerColorBlockTypes: Host.blockList([Block3, Block6]),
  SpecialColorBlockTypes: Host.blockList([...WILD_MATCHES.keys()]),
  UndestroyableBlockTypes: Host.blockList([Treasure, Empty]),
  SpecialColorMatches: Host.matchPairs(WILD_MATCHES),
  BlockBonusScore: Host.pointsTable(BONUS_POINTS),
  BlockDestroyDelay: Host.secondsTable(new Map([[Treasure, TREASURE_LEAD]])),

  /**
   * A tap. It spends a move. Whether one is left is the server's business, like turns and extra moves: a client may
   * hear of a tap before it has taken in the board that gave the move back.
   */
  HitTile(board, x, y) {
    const field = new Field(board);
    const cell = { x, y };
    if (field.isOver || !field.hasMover || !field.isOpen(cell)) {
      return null;
    }
    const tap = findTap(field, cell);
    return tap && playTap(field, tap);
  },

  /** A slot booster, a skill or an action of the server. None of them spends a move. */
  HitTile$1(board, x, y, booster, instant, slot) {
    const field = new Field(board);
    const action = ACTIONS.get(booster);
    if (!action || field.isOver || !field.hasMover || !field.isReady(booster, slot)) {
      return null;
    }
    const cell = instant && booster !== BoosterType.AttackedWeakIce ? NOWHERE : { x, y };
    if (action.target && !action.target(field, cell)) {
      return null;
    }
    field.consume(booster, slot);
    const move = new Move(field);
    move.report.announce(booster);
    move.report.blame(cell, booster);
    action.play(move, cell, field);
    return move.report.event;
  },

  /**
   * Suggests the cells of the best tap, of the worst, or of every tap. None means that the board has no move. With
   * `firstOnly` and neither flag it stops at the first tap found, which is all that the question of a move left needs.
   */
  RefreshSuggestedTileCoords(board, findBest, findWorst, firstOnly = false) {
    const field = new Field(board);
    let taps = findAllTaps(field, firstOnly && !findBest && !findWorst);
    if (taps.length > 0 && (findBest || findWorst)) {
      const rated = taps.map((tap) => ({ tap, worth: worthOf(field, tap) }));
      taps = [(findBest ? maxBy : minBy)(rated, ({ worth }) => worth).tap];
    }
    field.suggest(taps.flatMap((tap) => tap.handles));
  },

  /** Deals new tiles all over the board. */
  RebuildBoard(board) {
    const field = new Field(board);
    for (let attempt = 0; attempt < DEAL_ATTEMPTS; attempt++) {
      field.refill();
      if (findAllTaps(field).every(({ cells }) => cells.length <= BIGGEST_DEALT_GROUP)) {
        return;
      }
    }
  },

  IsValidTileCoord: (board, x, y) => new Field(board).isPlayable({ x, y }),
  IsBlockedTileCoord: (board, x, y) => new Field(board).isCovered({ x, y }),
};
