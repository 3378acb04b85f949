// Renders every sound of the game from the parameters in sounds.json into 16-bit mono WAV files beside it:
// the effects, the battle loop and the earcons (short sounds that tell what happened: poison, a freeze, a row's end).
// Effects are single synth voices; the battle loop is a short tune of such voices laid on a beat grid.
// The generator's noise comes from Math.random, seeded here, so the same parameters give the same files.
import { readFileSync, writeFileSync } from "node:fs";
import jsfxr from "jsfxr";

const { sfxr, Params } = jsfxr;

const here = new URL(".", import.meta.url);
const spec = JSON.parse(readFileSync(new URL("sounds.json", here), "utf8"));
const rate = spec.sample_rate;

let seed = spec.seed >>> 0;
Math.random = () => {
  // mulberry32
  seed = (seed + 0x6d2b79f5) >>> 0;
  let t = seed;
  t = Math.imul(t ^ (t >>> 15), t | 1);
  t ^= t + Math.imul(t ^ (t >>> 7), t | 61);
  return ((t ^ (t >>> 14)) >>> 0) / 4294967296;
};

const voice = render;

function render(params) {
  // Every parameter not named keeps the generator's own default.
  const full = new Params().fromJSON({ ...spec.defaults, ...params, sample_rate: rate, sample_size: 16 });
  const wave = sfxr.toWave(full);
  return Float32Array.from(wave.buffer);
}

// Frequency parameter for a pitch in hertz (the generator's own scale: 0.3517 is 440 Hz).
const freqParam = (hz) => Math.sqrt(hz / 3528 - 0.001);
const noteHz = (name) => {
  const m = /^([A-G])(#?)(\d)$/.exec(name);
  const semis = { C: -9, D: -7, E: -5, F: -4, G: -2, A: 0, B: 2 }[m[1]] + (m[2] ? 1 : 0) + (Number(m[3]) - 4) * 12;
  return 440 * Math.pow(2, semis / 12);
};

function normalise(samples, peak) {
  let max = 0;
  for (const s of samples) max = Math.max(max, Math.abs(s));
  const k = max > 0 ? peak / max : 0;
  return samples.map((s) => s * k);
}

function writeWav(name, samples) {
  const data = Buffer.alloc(samples.length * 2);
  samples.forEach((s, i) => data.writeInt16LE(Math.max(-32768, Math.min(32767, Math.round(s * 32767))), i * 2));
  const head = Buffer.alloc(44);
  head.write("RIFF", 0);
  head.writeUInt32LE(36 + data.length, 4);
  head.write("WAVEfmt ", 8);
  head.writeUInt32LE(16, 16);
  head.writeUInt16LE(1, 20);           // PCM
  head.writeUInt16LE(1, 22);           // mono
  head.writeUInt32LE(rate, 24);
  head.writeUInt32LE(rate * 2, 28);
  head.writeUInt16LE(2, 32);
  head.writeUInt16LE(16, 34);
  head.write("data", 36);
  head.writeUInt32LE(data.length, 40);
  writeFileSync(new URL(name + ".wav", here), Buffer.concat([head, data]));
  console.log(`${name}.wav  ${(samples.length / rate).toFixed(2)} s`);
}

// An effect is one voice, or layers of voices, each starting "at" seconds with its own "gain".
function effect(def) {
  const layers = Array.isArray(def) ? def : [{ ...def, at: 0, gain: 1 }];
  const parts = layers.map(({ at = 0, gain = 1, ...params }) => ({ start: Math.round(at * rate), gain, samples: voice(params) }));
  const out = new Float32Array(Math.max(...parts.map((p) => p.start + p.samples.length)));
  for (const p of parts) p.samples.forEach((s, i) => (out[p.start + i] += s * p.gain));
  return Array.from(out);
}

for (const [name, def] of Object.entries(spec.effects))
  writeWav(name, normalise(effect(def), spec.effect_peak));

// The loop: every note starts on its beat; a tail that runs past the end wraps round to the start, so it repeats seamlessly.
const loop = spec.loop;
const beat = Math.round((60 / loop.bpm) * rate);
const out = new Float32Array(beat * loop.beats);
for (const track of loop.tracks) {
  track.notes.forEach((note, i) => {
    if (note === "-") return;
    const hz = noteHz(note);
    const samples = voice({ ...track.voice, p_base_freq: freqParam(hz) });
    const start = i * beat * track.step;
    for (let j = 0; j < samples.length; j++) out[(start + j) % out.length] += samples[j] * track.gain;
  });
}
writeWav(loop.name, normalise(Array.from(out), loop.peak));

// The earcons come last, so adding one leaves the noise of every sound above, and so its file, as it was.
for (const [name, def] of Object.entries(spec.earcons))
  writeWav(name, normalise(effect(def), spec.effect_peak));
