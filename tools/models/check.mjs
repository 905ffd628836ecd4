// Checks every model under the given folders against the glTF 2.0 rules, and exits with 1 if any breaks one.
// Warnings and hints are counted but pass: only errors make a model unreadable somewhere.
import { readFile, readdir } from 'node:fs/promises';
import path from 'node:path';
import validator from 'gltf-validator';

const shownPerModel = 20;
const errorSeverity = 0;

/**
 * Yields models one at a time, going down into subfolders as it meets them. Other file types are
 * skipped.
 */
async function* modelsUnder(folder) {
    const entries = await readdir(folder, { withFileTypes: true });
    // Plain string comparison rather than the locale's, so that reports come out in the same order
    // everywhere.
    entries.sort((a, b) => (a.name < b.name ? -1 : a.name > b.name ? 1 : 0));
    for (const entry of entries) {
        const full = path.join(folder, entry.name);
        if (entry.isDirectory()) yield* modelsUnder(full);
        else if (/\.(glb|gltf)$/i.test(entry.name)) yield full;
    }
}

async function issuesOf(file) {
    // A maxIssues of 0 sets no limit, so the validator's counts and messages are complete; the cut
    // to twenty happens when printing.
    const report = await validator.validateBytes(new Uint8Array(await readFile(file)), {
        uri: path.basename(file),
        maxIssues: 0,
        // Buffers and images are named relative to the model and percent-encoded: "my%20skin.png"
        // is read as "my skin.png" beside it.
        externalResourceFunction: async (uri) =>
            new Uint8Array(await readFile(path.resolve(path.dirname(file), decodeURIComponent(uri)))),
    });
    return report.issues;
}

const folders = process.argv.slice(2);
if (folders.length === 0) {
    console.error('Name the folders whose models to check.');
    process.exit(2);
}

let models = 0;
let broken = 0;
for (const folder of folders) {
    for await (const file of modelsUnder(folder)) {
        models++;
        let issues;
        try {
            issues = await issuesOf(file);
        } catch (failure) {
            // A model that cannot be read counts as broken, and the check goes on to the next.
            broken++;
            console.log(`${file}: cannot be read: ${failure}`);
            continue;
        }
        if (issues.numErrors === 0) {
            if (issues.numWarnings > 0) console.log(`${file}: ${issues.numWarnings} warnings`);
            continue;
        }
        broken++;
        console.log(`${file}: ${issues.numErrors} errors, ${issues.numWarnings} warnings`);
        const errors = issues.messages.filter((message) => message.severity === errorSeverity);
        // With 25 errors, the first 20 are printed, followed by "and 5 more".
        for (const message of errors.slice(0, shownPerModel))
            console.log(`    ${message.code} at ${message.pointer ?? '(whole file)'}: ${message.message}`);
        if (errors.length > shownPerModel) console.log(`    and ${errors.length - shownPerModel} more`);
    }
}

console.log(`${models} models checked, ${broken} with errors`);
// Finding no models at all also exits with 1, so a mistyped or empty folder cannot pass as a
// success.
process.exit(models > 0 && broken === 0 ? 0 : 1);
