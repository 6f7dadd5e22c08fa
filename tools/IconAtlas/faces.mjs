// Reads [{"name", "seed"}] on stdin and writes {"name": "<svg …>"} on stdout: one face of the
// lorelei style per seed, the same face for the same seed on every run.
import { createAvatar } from '@dicebear/core';
import * as lorelei from '@dicebear/lorelei';

const input = JSON.parse(await new Promise((resolve, reject) => {
  let text = '';
  process.stdin.setEncoding('utf8');
  process.stdin.on('data', c => { text += c; });
  process.stdin.on('end', () => resolve(text));
  process.stdin.on('error', reject);
}));

const out = {};
for (const { name, seed } of input) {
  out[name] = createAvatar(lorelei, {
    seed,
    // skin and hair in the colours people have; the style's own default draws every face white with black hair
    skinColor: ['ffdbb4', 'edb98a', 'd08b5b', 'ae5d29', '8d5524'],
    hairColor: ['2c1b18', '4a312c', '724133', 'a55728', 'b58143', 'd6b370', 'e8e1e1', 'c93305'],
    // sunglasses read as a modern face in a castle
    glassesProbability: 0,
    frecklesProbability: 15,
  }).toString();
}
process.stdout.write(JSON.stringify(out));
