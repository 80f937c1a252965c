// Helpers that know nothing of the game or of its host. A cell is any object with an x and a y.
'use strict';

/** The numbers from 0 up to, but not including, count. */
function range(count) {
  const numbers = [];
  for (let i = 0; i < count; i++) {
    numbers.push(i);
  }
  return numbers;
}

function sum(items, valueOf) {
  return items.reduce((total, item) => total + valueOf(item), 0);
}

/** The first of the items with the lowest value. */
function minBy(items, valueOf) {
  return items.reduce((least, item) => (valueOf(item) < valueOf(least) ? item : least));
}

function maxBy(items, valueOf) {
  return minBy(items, (item) => -valueOf(item));
}

function clamp(value, low, high) {
  return Math.max(low, Math.min(high, value));
}

/** A number that stands for a cell in a Set or a Map. */
function keyOf(cell) {
  return cell.x * 1000 + cell.y;
}

/** Steps between two cells, along rows and columns. */
function distance(a, b) {
  return Math.abs(a.x - b.x) + Math.abs(a.y - b.y);
}

/** The cells of a rectangle, column by column. They need not lie on any board. */
function rectangle(left, top, width, height) {
  const cells = [];
  for (let x = left; x < left + width; x++) {
    for (let y = top; y < top + height; y++) {
      cells.push({ x, y });
    }
  }
  return cells;
}

/** A cell and its four neighbours. */
function smallCross({ x, y }) {
  return [{ x, y }, { x, y: y - 1 }, { x: x + 1, y }, { x, y: y + 1 }, { x: x - 1, y }];
}
