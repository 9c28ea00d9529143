// Sets the game's classes and class-level permissions on a running server, and upgrades them in place:
// a class that exists gets its missing fields and the permissions below. Reads the server's address
// and master key from the server's own config file (given as the only argument), so the key never
// appears on a command line.
'use strict';
const fs = require('fs');

const config = JSON.parse(fs.readFileSync(process.argv[2], 'utf8'));
const api = config.serverURL.replace(/\/$/, '');
const headers = {
  'X-Parse-Application-Id': config.appId,
  'X-Parse-Master-Key': config.masterKey,
  'Content-Type': 'application/json',
};

const none = {};
const signedIn = { requiresAuthentication: true };
const everyone = { '*': true };
// The server's defaults for a class, which the built-in classes keep but for the changes below.
const everyoneMay = () => ({ find: everyone, count: everyone, get: everyone, create: everyone, update: everyone, delete: everyone, addField: everyone, protectedFields: { '*': [] } });

// Built-in classes keep their own permissions for reading; nobody adds columns to them from outside.
const classes = {
  Record: {
    fields: { UserName: { type: 'String' }, GameProcessModel: { type: 'String' }, PlayingRecordModel: { type: 'String' }, ConfigModel: { type: 'String' } },
    classLevelPermissions: { find: signedIn, get: signedIn, count: none, create: signedIn, update: signedIn, delete: none, addField: none, protectedFields: {} },
  },
  Service: {
    fields: { Info: { type: 'String' }, Contact: { type: 'String' } },
    classLevelPermissions: { find: none, get: none, count: none, create: everyone, update: none, delete: none, addField: none, protectedFields: {} },
  },
  _User: {
    fields: { HasCard: { type: 'Boolean' }, CardNum: { type: 'String' } },
    classLevelPermissions: { ...everyoneMay(), addField: none },
  },
  _Installation: {
    fields: {},
    classLevelPermissions: { ...everyoneMay(), addField: none },
  },
  _Role: {
    fields: {},
    classLevelPermissions: { ...everyoneMay(), create: none, addField: none },
  },
};

async function call(method, path, body) {
  const reply = await fetch(api + path, { method, headers, body: body === undefined ? undefined : JSON.stringify(body), redirect: 'error' });
  const text = await reply.text();
  let json = null;
  try { json = JSON.parse(text); } catch { /* reported below */ }
  return { status: reply.status, json };
}

async function apply(name, wanted) {
  const current = await call('GET', `/schemas/${name}`);
  if (current.status === 200) {
    const have = current.json.fields || {};
    const missing = {};
    for (const [field, type] of Object.entries(wanted.fields)) if (!(field in have)) missing[field] = type;
    const put = await call('PUT', `/schemas/${name}`, { className: name, fields: missing, classLevelPermissions: wanted.classLevelPermissions });
    if (put.status !== 200) throw new Error(`updating ${name}: HTTP ${put.status} ${put.json && put.json.error}`);
    return `${name} updated` + (Object.keys(missing).length ? ` (added ${Object.keys(missing).join(', ')})` : '');
  }
  const post = await call('POST', `/schemas/${name}`, { className: name, fields: wanted.fields, classLevelPermissions: wanted.classLevelPermissions });
  if (post.status !== 200) throw new Error(`creating ${name}: HTTP ${post.status} ${post.json && post.json.error}`);
  return `${name} created`;
}

(async () => {
  for (const [name, wanted] of Object.entries(classes)) console.error('backend-server: ' + (await apply(name, wanted)));
})().catch(error => {
  console.error('backend-server: schema: ' + error.message);
  process.exit(1);
});
