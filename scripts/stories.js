// What ./tool asks of inkjs. Each command prints its answer as JSON.
const fs = require("fs");
const path = require("path");
const { Compiler, Story } = require("inkjs/full");

const read = file => fs.readFileSync(file, "utf8").replace(/^\uFEFF/, "");

// An INCLUDE is relative to the story's main file.
function compileFile(folder, file) {
  const result = { source: file, json: null, messages: [], includes: [] };
  const fileHandler = {
    ResolveInkFilename: name => path.posix.join(path.posix.dirname(file), name),
    LoadInkFileContents: name => {
      result.includes.push(name);
      return read(path.join(folder, name));
    },
  };
  const options = { sourceFilename: path.basename(file), fileHandler, errorHandler: message => result.messages.push(message) };
  try {
    result.json = new Compiler(read(path.join(folder, file)), options).Compile().ToJson();
  } catch (error) {
    if (!result.messages.some(message => message.startsWith("ERROR"))) result.messages.push(`ERROR: ${error.message}`);
  }
  return result;
}

const commands = {
  compile: (folder, ...files) => files.map(file => compileFile(folder, file)),

  // Loads the story and plays it to its end, taking the choices in turn, as StoryBenchmark does.
  time(file) {
    const json = read(file);
    const runs = Array.from({ length: 12 }, () => {
      const start = performance.now();
      const story = new Story(json);
      let characters = 0;
      story.state.storySeed = 0;
      for (let turn = 0; story.canContinue; turn++) {
        while (story.canContinue) characters += story.Continue().length;
        if (story.currentChoices.length > 0) story.ChooseChoiceIndex(turn % story.currentChoices.length);
      }
      return { milliseconds: performance.now() - start, characters };
    });
    return runs.sort((a, b) => a.milliseconds - b.milliseconds)[0];
  },
};

const [command, ...parameters] = process.argv.slice(2);
process.stdout.write(JSON.stringify(commands[command](...parameters)));
