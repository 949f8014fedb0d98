// Compiles each story in a folder's .ink files with inkjs, plays it along random paths, and prints all of that as JSON.
// One file holds many stories, each under a line "//// name".
const fs = require("fs");
const path = require("path");
const { Compiler, Story } = require("inkjs/full");

const PATHS = 25;
const MAX_CHOICES = 20;

function compile(source, countAllVisits) {
  const messages = [];
  try {
    return new Compiler(source, { countAllVisits, errorHandler: message => messages.push(message) }).Compile().ToJson();
  } catch (error) {
    throw new Error(`${error.message}\n${messages.join("\n")}\n${source}`);
  }
}

// Writes what ReferencePlayerTests.Replay writes. The seed decides the path too, so that a failure repeats.
function play(json, seed) {
  const story = new Story(json);
  const choices = [];
  let transcript = "";
  let failed = false;
  let random = seed + 1;
  story.state.storySeed = seed;
  story.allowExternalFunctionFallbacks = true;
  story.BindExternalFunction("twice", number => number * 2);
  story.onError = message => (failed ||= message.startsWith("RUNTIME ERROR"));
  for (;;) {
    while (story.canContinue) transcript += `${story.Continue()}[${story.currentTags.join("|")}]\n`;
    if (failed) return { seed, choices, transcript: transcript + "failed" };
    for (const choice of story.currentChoices) transcript += `* ${choice.text}[${(choice.tags ?? []).join("|")}]\n`;
    if (story.currentChoices.length === 0 || choices.length === MAX_CHOICES) return { seed, choices, transcript };
    random = (random * 16807) % 2147483647;
    choices.push((random >> 4) % story.currentChoices.length);
    story.ChooseChoiceIndex(choices.at(-1));
  }
}

const folder = process.argv[2];
const stories = [];
for (const file of fs.readdirSync(folder).sort()) {
  for (const section of fs.readFileSync(path.join(folder, file), "utf8").split(/^\/\/\/\/ /m).slice(1)) {
    const name = `${file}: ${section.slice(0, section.indexOf("\n"))}`;
    for (const countAllVisits of [false, true]) {
      const json = compile(section.slice(section.indexOf("\n") + 1), countAllVisits);
      const varies = /"\*":|"seq"|rnd"/.test(json);
      stories.push({ name, json, plays: Array.from({ length: varies ? PATHS : 1 }, (_, seed) => play(json, seed)) });
    }
  }
}
process.stdout.write(JSON.stringify(stories));
