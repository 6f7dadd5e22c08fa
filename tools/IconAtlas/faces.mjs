// Reads [{"name", "seed", "sex", "look"}] on stdin and writes {"name": "<svg …>"} on stdout: one face of the lorelei style
// per seed and look, the same face on every run. Look 0 is the hero's own face; a skin (look 1, 2, …) keeps the hero's
// skin colour but wears a hair, hair colour and expression of its own, so a strip of skins is not one face repeated.
// Two seeds never share both skin and hair colour, so no two heroes look alike at a glance.
import { createAvatar } from '@dicebear/core';
import * as lorelei from '@dicebear/lorelei';

// skin and hair in the colours people have; the style's own default draws every face white with black hair
const skins = ['ffdbb4', 'edb98a', 'd08b5b', 'ae5d29', '8d5524'];
const hairs = ['2c1b18', '4a312c', '724133', 'a55728', 'b58143', 'd6b370', 'e8e1e1', 'c93305'];
const base = {
  // sunglasses read as a modern face in a castle
  glassesProbability: 0,
  frecklesProbability: 15,
};

// the style draws most seeds as girls: a man (sex 1) gets short hair, a plain brow, no earrings and often a beard,
// a woman (sex 2) long hair, lashes and no beard
const looks = {
  1: {
    hair: ['variant01', 'variant02', 'variant03', 'variant04', 'variant05', 'variant06', 'variant07', 'variant08', 'variant09',
      'variant12', 'variant20', 'variant22', 'variant27', 'variant39', 'variant44', 'variant47'],
    eyebrows: ['variant03', 'variant04', 'variant06', 'variant10', 'variant12', 'variant13'],
    eyes: ['variant01', 'variant02', 'variant04', 'variant05', 'variant06', 'variant07', 'variant08', 'variant10', 'variant13',
      'variant14', 'variant15', 'variant16', 'variant17', 'variant18', 'variant19', 'variant22'],
    mouth: ['happy01', 'happy02', 'happy03', 'happy04', 'happy05', 'happy06', 'happy13', 'happy14', 'happy15', 'happy17',
      'happy18', 'sad02', 'sad03', 'sad04', 'sad05', 'sad06', 'sad09'],
    beardProbability: 45,
    earringsProbability: 0,
    hairAccessoriesProbability: 0,
  },
  2: {
    hair: ['variant13', 'variant15', 'variant16', 'variant18', 'variant21', 'variant23', 'variant24', 'variant29', 'variant31',
      'variant32', 'variant33', 'variant35', 'variant37', 'variant40', 'variant41', 'variant42', 'variant45'],
    eyes: ['variant09', 'variant11', 'variant12', 'variant20', 'variant21', 'variant23', 'variant24'],
    beardProbability: 0,
  },
};

const input = JSON.parse(await new Promise((resolve, reject) => {
  let text = '';
  process.stdin.setEncoding('utf8');
  process.stdin.on('data', c => { text += c; });
  process.stdin.on('end', () => resolve(text));
  process.stdin.on('error', reject);
}));

const colours = new Map();   // seed -> [skin, hair]
const used = new Set();
function coloursOf(seed) {
  if (colours.has(seed)) return colours.get(seed);
  const drawn = createAvatar(lorelei, { seed, ...base, skinColor: skins, hairColor: hairs }).toJson().extra;
  let skin = skins.indexOf(String(drawn.skinColor).replace('#', ''));
  let hair = hairs.indexOf(String(drawn.hairColor).replace('#', ''));
  // the seed's own pair, else the next free one after it
  for (let step = 0; step < skins.length * hairs.length && used.has(`${skin}/${hair}`); step++) {
    hair = (hair + 1) % hairs.length;
    if (hair === 0) skin = (skin + 1) % skins.length;
  }
  used.add(`${skin}/${hair}`);
  const pair = [skins[skin], hairs[hair]];
  colours.set(seed, pair);
  return pair;
}

const out = {};
// a skin's hair colour steps away from the hero's by a stride prime to the palette, so the looks of one hero differ
function lookHair(hair, look) {
  return hairs[(hairs.indexOf(hair) + look * 3) % hairs.length];
}

for (const { name, seed, sex, look = 0 } of input) {
  const [skin, hair] = coloursOf(seed);
  const own = look >= 1
    // a man's looks take the beard off and on in turn: greyed out in a strip, two bearded looks read as one
    ? { seed: `${seed}/look${look}`, hairColor: [lookHair(hair, look)], ...(sex === 1 ? { beardProbability: look % 2 === 0 ? 100 : 0 } : {}) }
    : { seed, hairColor: [hair] };
  out[name] = createAvatar(lorelei, { ...base, ...(looks[sex] ?? {}), skinColor: [skin], ...own }).toString();
}
process.stdout.write(JSON.stringify(out));
